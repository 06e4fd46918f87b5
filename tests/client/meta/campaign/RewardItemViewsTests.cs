using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Campaign;

[Collection(InterfaceStage.Name)]
public sealed class RewardItemViewsTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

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

        Assert.Equal(3, tiles.Length);
        Assert.Same(gold, tiles[0].ItemWithRange.InventoryItem.Item);
        Assert.Equal(5, tiles[0].ItemWithRange.InventoryItem.Amount);
        Assert.Null(tiles[0].ItemWithRange.AmountRange);
        Assert.Equal(
            [EquipmentType.Helmet, EquipmentType.Armor],
            tiles.Skip(1).Select(tile => ((EquipmentDefinition)tile.ItemWithRange.InventoryItem.Item!).Type)
        );
        Assert.All(tiles.Skip(1), tile => Assert.Same(gear, tile.EquipmentSourceContainer));
        Assert.All(tiles, tile => Assert.True(tile.Received));
    }
}
