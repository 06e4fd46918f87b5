/*
 * Checks how an item cell picks its slot, writes its amount and reacts to a tap, and how the
 * price, small and relative cells differ from it. Each test places a template on the fixture's UI
 * scene, calls SetData with a stack and reads the result back from the scene objects by name.
 * Shown sums up a cell as its one active slot and the amount written there. Whatever a cell needs,
 * be it a mode, a tap handler, a title or an inventory, is set before SetData.
 */
using Orlune.Localization;
using Pellar.Scenes;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class InventoryItemViewTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();

    /// <summary>
    /// The configuration is made ready before a test builds its cell, and Dispose releases it
    /// before the world.
    /// </summary>
    public InventoryItemViewTests() => _looks.Initialize();

    public void Dispose()
    {
        _looks.Dispose();
        _world.Dispose();
    }

    // A cell placed on the stage, so that its texts and taps are live.
    private T Place<T>(Pellar.Templates.Template template)
        where T : Pellar.Scenes.SceneComponent
    {
        var holder = new SceneObject("Holder");
        holder.MoveToScene(_world.Stage.UiScene);
        return template.Instantiate<T>(holder);
    }

    private InventoryItemView Cell(InventoryItemView.ItemStackViewMode mode)
    {
        var cell = Place<InventoryItemView>(InventoryItemView.Template);
        cell.Mode = mode;
        return cell;
    }

    /// <summary>
    /// Looks only at direct children and throws when none has the name.
    /// </summary>
    private static SceneObject Part(SceneObject root, string name) => root.Children.First(child => child.Name == name);

    // The slot that shows, and the amount it writes when its amount panel is up.
    private static (string Slot, string? Amount) Shown(InventoryItemView cell)
    {
        // Single makes this fail when two slots are up at once, or none.
        var slot = cell.SceneObject.Children.Single(child =>
            child.ActiveSelf && child.GetComponent<ItemSlotView>() is not null
        );
        var panel = Part(slot, "Text Panel");
        // Null means that the amount panel is hidden, which is not the same as an empty text.
        return (slot.Name, panel.ActiveSelf ? panel.GetComponentInChildren<LocText>()!.PlainText : null);
    }

    /// <summary>
    /// 50000 is shortened to 50K, and a plus amount of zero loses its plus sign: 60 gives x+60 but
    /// 0 gives x0.
    /// </summary>
    [Theory]
    [InlineData(InventoryItemView.ItemStackViewMode.Amount, 1, null)] // a single item shows no number
    [InlineData(InventoryItemView.ItemStackViewMode.Amount, 50000, "x50K")]
    [InlineData(InventoryItemView.ItemStackViewMode.PlusAmount, 60, "x+60")]
    [InlineData(InventoryItemView.ItemStackViewMode.PlusAmount, 0, "x0")]
    [InlineData(InventoryItemView.ItemStackViewMode.JustIcon, 60, null)]
    [InlineData(InventoryItemView.ItemStackViewMode.AmountAlways, 1, "x1")]
    public void A_plain_stack_is_counted_in_the_simple_slot_by_the_cells_mode(
        InventoryItemView.ItemStackViewMode mode,
        int amount,
        string? text
    )
    {
        var cell = Cell(mode);

        cell.SetData(new InventoryItemStack(_world.Known.SoftCurrency!, amount), 0);

        Assert.Equal(("Simple Item", text), Shown(cell));
    }

    // A league cell's reward tile is two thirds of the natural size; its amount keeps the smallest readable size.
    [Theory]
    [InlineData(120, "x120")]
    [InlineData(50000, "x50K")]
    public void A_small_tiles_amount_reads_at_the_smallest_size_inside_the_tile(int amount, string text)
    {
        // Uses the cell's own layout at a size of 80; the mode is passed to the layout here and
        // not set afterwards.
        var small = new Pellar.Templates.Template(
            "Small Cell",
            () => InventoryItemView.Layout(InventoryItemView.ItemStackViewMode.Amount, 80f)
        );
        var cell = Place<InventoryItemView>(small);

        cell.SetData(new InventoryItemStack(_world.Known.SoftCurrency!, amount), 0);

        Assert.Equal(("Simple Item", text), Shown(cell));
        var label = Part(cell.SceneObject, "Simple Item")
            .GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Single(candidate => candidate.SceneObject.Name == "Amount");
        // The tile shrinks, but the font must not follow it below the smallest size, give or take
        // a quarter.
        Assert.True(label.Layout.FontSize >= Orlune.UI.Look.KitTheme.SmallSize - 0.25f);
        Assert.Empty(Orlune.UI.Look.TextFit.Problems(cell.SceneObject));
    }

    [Fact]
    public void A_cost_colours_what_is_owned_against_what_is_needed()
    {
        var cell = Cell(InventoryItemView.ItemStackViewMode.Required);
        var stack = new InventoryItemStack(_world.Known.SoftCurrency!, 1_000_000);
        // Read from the inventory, so the expected text follows what the fixture's player holds.
        // That has to be under a million, or the not-enough colour asserted below would be
        // missing.
        var owned = InventoryItemView.GetInventoryCount(stack);

        cell.SetData(stack, 0);

        var expected = "x" + RequiredTextExtensions.GetRelativelyColored(owned, 1_000_000, 4).ToString();
        Assert.Equal(("Simple Item", expected), Shown(cell));
        Assert.Contains(RequiredTextExtensions.NotEnoughColor, expected);
    }

    /// <summary>
    /// Zero reads Free with the currency icon off; 50000 reads 50K, without the x that the item
    /// slots put before it.
    /// </summary>
    [Theory]
    [InlineData(0, "Free", false)]
    [InlineData(50000, "50K", true)]
    public void A_price_of_nothing_reads_free_and_hides_its_currency(int amount, string text, bool iconShown)
    {
        var cell = Place<InventoryItemView>(InventoryItemView.PriceTemplate);

        cell.SetData(new InventoryItemStack(_world.Known.HardCurrency!, amount), 0);

        var icon = Part(cell.SceneObject, "Icon");
        var label = cell.SceneObject.GetComponentsInChildren<LocText>(includeInactive: true).Single();
        Assert.Equal((text, iconShown), (label.PlainText, icon.ActiveSelf));
    }

    [Fact]
    public void A_hero_coin_shows_in_the_coin_slot_as_the_heros_with_the_name_of_its_rarity_coin()
    {
        var hero = _world.Profile.Database.All<CharacterDefinition>().First();
        var cell = Cell(InventoryItemView.ItemStackViewMode.Amount);
        // The test adds a title of its own and hands it to the cell, which then writes the item's
        // name there.
        var title = new SceneObject("Title", cell.SceneObject).AddComponent<LocText>();
        cell.TitleText = title;

        cell.SetData(new InventoryItemStack(_world.Known.AnyCharacterCoin!, 30, (int)hero.Id), 0);

        var coin = Part(cell.SceneObject, "Coin Item").GetComponent<ItemSlotView>()!;
        Assert.Equal(("Coin Item", "x30"), Shown(cell));
        Assert.Equal(ItemSprites.HeroArt(hero, hero.InventoryIcon, "coin")!.Guid, coin.Model.Icon?.Guid);
        // The stack holds AnyCharacterCoin, yet the title has to be the name of the coin for the
        // hero's rarity.
        Assert.Equal(_world.Known.GetCoin(hero.Rarity)!.LocName.ToString(), title.PlainText);
    }

    [Fact]
    public void Equipment_that_cannot_be_found_still_takes_the_equipment_slot_without_a_set()
    {
        var piece = _world.Profile.Database.All<EquipmentDefinition>().First();
        var cell = Cell(InventoryItemView.ItemStackViewMode.Amount);
        var taken = new List<InventoryItemStack>();
        cell.Setup(taken.Add);
        // The test adds no piece with this instance id to the profile, so the cell has only the
        // definition to go by.
        var stack = new InventoryItemStack(piece, 1, 987654);

        cell.SetData(stack, 0);
        // The tap goes through the cell's own button and has to hand on the stack that was set,
        // once.
        Part(cell.SceneObject, "Click").GetComponent<Pellar.UI.Button>()!.OnPointerClick(null!);

        var slot = Part(cell.SceneObject, "Equipment Item");
        Assert.Equal("Equipment Item", Shown(cell).Slot);
        Assert.False(Part(slot, "Set").ActiveSelf);
        Assert.Equal([stack], taken);
    }

    [Fact]
    public void The_relative_cell_writes_owned_against_needed_from_the_inventory_it_is_given()
    {
        var inventory = _world.Profile.Host.GetModule<Inventory>(readOnly: true);
        var cell = Place<InventoryItemViewRelativeToTotal>(InventoryItemViewRelativeToTotal.Template);
        cell.Setup(inventory);
        var stack = new InventoryItemStack(_world.Known.SoftCurrency!, 5);
        var owned = inventory.GetCount(stack);

        cell.SetData(stack, 0);

        var label = Part(cell.SceneObject, "Amount").GetComponent<LocText>()!;
        // No x stands before the figure here, unlike in the Required mode, though both colour it
        // the same way.
        Assert.Equal(RequiredTextExtensions.GetRelativelyColored(owned, 5, 4).ToString(), label.PlainText);
    }
}
