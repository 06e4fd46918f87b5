/*
 * Checks a cell that shows how many of a hero's coins are owned against how many are needed, and
 * that hides itself when the stack names no hero.
 */
using Orlune.Localization;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class InventoryItemCellTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_hero_stack_shows_owned_against_needed_and_a_stack_aimed_at_nobody_hides_the_cell()
    {
        var hero = _world.Profile.Database.All<CharacterDefinition>().First();
        var coin = _world.Known.AnyCharacterCoin!;
        var inventory = _world.Profile.Host.GetModule<Inventory>(readOnly: false);
        inventory.Award(
            [new InventoryItemStack(coin, 12, (int)hero.Id)],
            new TransactionInfoData(TransactionSource.Cheats)
        );
        var root = new SceneObject("cell");
        var value = new SceneObject("value", root).AddComponent<LocText>();
        var cell = root.AddComponent<InventoryItemExtendView>();
        cell.Value = value;
        // The counts come from this inventory, so it is handed over before the first SetData.
        cell.Setup(inventory);

        var needed = new InventoryItemStack(coin, 40, (int)hero.Id);
        // Read back instead of taken as 12, since the profile may already hold some of these
        // coins.
        var owned = inventory.GetCount(needed);

        cell.SetData(needed, 0);
        // Taken now, because the second SetData works on the same cell.
        var shown = (root.ActiveSelf, value.Text!.ToString());
        cell.SetData(new InventoryItemStack(coin, 40), 1);

        Assert.True(owned > 0);
        Assert.Equal((true, $"{owned}/40"), shown);
        Assert.False(root.ActiveSelf);
    }
}
