/*
 * Checks how rewards become tiles and how a reward cell draws them. RewardsToViewModel turns item
 * stacks into tile data, opening a gear container into pieces of its set, and the cell then shows
 * one tile in the slot that suits its item. The cell tests need the battle config initialised and
 * a UI scene to stand in, so the constructor and the fixture prepare both before a test body runs.
 * A last test builds a possible reward's model directly, without a cell.
 */
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Range = Orlune.Core.CommonTypes.Range;

namespace Quellmark.Client.Tests.Meta.Campaign;

[Collection(InterfaceStage.Name)]
public sealed class RewardItemViewsTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();

    public RewardItemViewsTests() => _looks.Initialize();

    public void Dispose()
    {
        _looks.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The holder enters the UI scene first, so the laid-out cell joins a live scene the moment it
    /// is parented. The cell comes back without data; the caller has to call SetData.
    /// </summary>
    private InventoryItemReceivableView Cell()
    {
        var holder = new Pellar.Scenes.SceneObject("Holder");
        holder.MoveToScene(_world.Stage.UiScene);
        var node = InventoryItemReceivableView.Layout();
        node.Object.SetParent(holder);
        return node.Object.GetComponent<InventoryItemReceivableView>()!;
    }

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws unless exactly one direct child
    /// with a slot is active, so a reused cell that left its former slot on would fail here.
    /// </summary>
    private static Quellmark.Client.Meta.Hero.ItemSlotView ShownSlot(InventoryItemReceivableView cell) =>
        cell.ItemView!.SceneObject.Children.Single(child =>
                child.ActiveSelf && child.GetComponent<Quellmark.Client.Meta.Hero.ItemSlotView>() is not null
            )
            .GetComponent<Quellmark.Client.Meta.Hero.ItemSlotView>()!;

    [Fact]
    public void A_random_gear_tile_shows_a_fresh_piece_of_its_set_and_a_received_reward_shows_as_spent()
    {
        var gear = _world
            .Profile.Database.All<EquipmentContainerDefinition>()
            .First(c => c.FileName == "gear_tideguard_common");
        // One container may give several tiles; this test uses only the first, and the next test
        // covers the full set.
        var tiles = new[] { new InventoryItemStack(gear, 1) }.RewardsToViewModel(received: true);
        var cell = Cell();

        cell.SetData(tiles[0], 0);

        var piece = Assert.IsType<EquipmentData>(cell.ShownEquipment);
        // The piece takes its rarity from the container and starts at level 0.
        Assert.Equal((gear.Rarity, 0), (piece.Rarity, piece.Level));
        Assert.Same(tiles[0].EquipSet, piece.SetDefinition);
        Assert.Equal("Equipment Item", ShownSlot(cell).SceneObject.Name);
        // A received reward shows in two places, the slot's inactive model and the Received mark,
        // and both must turn back when the cell is reused.
        Assert.False(ShownSlot(cell).Model.IsActive);
        Assert.Same(tiles[0].EquipSet!.Icon, ShownSlot(cell).Model.SetIcon);
        Assert.True(cell.SceneObject.Find("Received")!.ActiveSelf);

        // The same cell reused for a plain reward that is still to come.
        cell.SetData(
            new InventoryItemReceivableViewData(
                new InventoryItemWithAmountRange(new InventoryItemStack(_world.Known.SoftCurrency, 5)),
                false
            ),
            1
        );

        // Nothing of the gear may survive the second SetData: the piece is cleared, the slot is
        // active again and the mark is off.
        Assert.Null(cell.ShownEquipment);
        Assert.True(ShownSlot(cell).Model.IsActive);
        Assert.False(cell.SceneObject.Find("Received")!.ActiveSelf);
    }

    [Fact]
    public void Random_gear_of_one_set_shows_a_piece_of_each_type_and_plain_items_stay_as_they_are()
    {
        // The shipped Tideguard gear gives helmets and armour of one set.
        var gear = _world
            .Profile.Database.All<EquipmentContainerDefinition>()
            .First(c => c.FileName == "gear_tideguard_common");
        var gold = _world.Known.SoftCurrency;

        var tiles = new[] { new InventoryItemStack(gold, 5), new InventoryItemStack(gear, 1) }.RewardsToViewModel(
            received: true
        );

        // Gold gives one tile and the single gear stack gives two, so two stacks become three
        // tiles, with the gold still first as in the input.
        Assert.Equal(3, tiles.Length);
        Assert.Same(gold, tiles[0].ItemWithRange.InventoryItem.Item);
        Assert.Equal(5, tiles[0].ItemWithRange.InventoryItem.Amount);
        Assert.Null(tiles[0].ItemWithRange.AmountRange);
        Assert.Equal(
            [EquipmentType.Helmet, EquipmentType.Armor],
            tiles.Skip(1).Select(tile => ((EquipmentDefinition)tile.ItemWithRange.InventoryItem.Item!).Type)
        );
        // Pieces keep a reference to the container they came from, although their own item is now
        // the helmet or the armour.
        Assert.All(tiles.Skip(1), tile => Assert.Same(gear, tile.EquipmentSourceContainer));
        Assert.All(tiles, tile => Assert.True(tile.Received));
    }

    [Fact]
    public void A_possible_reward_builds_a_tile_with_its_amount_and_its_range()
    {
        var gold = _world.Known.SoftCurrency;

        var ranged = new InventoryItemWithAmountRange(new InventoryItemStack(gold, 5), new Range(3, 8))
            .CreateViewModel(_world.Profile.Host)
            .Build();
        var fixedAmount = new InventoryItemWithAmountRange(new InventoryItemStack(gold, 5))
            .CreateViewModel(_world.Profile.Host)
            .Build();

        // The amount stays 5 in both cases; the range 3 to 8 travels beside it, and IsRange
        // follows from whether a range was given.
        Assert.Equal((5, new Range(3, 8), true), (ranged.Amount, ranged.AmountRange, ranged.IsRange));
        Assert.Equal((5, (Range?)null, false), (fixedAmount.Amount, fixedAmount.AmountRange, fixedAmount.IsRange));
    }
}
