/*
 * Prepares a player's profile on a preview stage and opens the inventory screen on a chosen tab.
 * Each state is a call of one shared method with a category and a flag for a stocked or bare
 * inventory. That method gets the profile, binds the services, stocks the inventory, opens the
 * screen and, on the currency tab, selects the energy tile.
 */
using Orlune.Configs.Inventory;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Equipment.Previews;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.InventoryList;

/// <summary>
/// Opens the inventory of a player with materials, currencies with the energy refilling, and a chest of equipment;
/// and the empty materials tab of a new player.
/// </summary>
public sealed class InventoryListScreenPreview : ScreenPreview<InventoryListScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [InventoryListScreen.Scene()];

    /// <summary>
    /// The three filled states stock the same goods and differ only in the tab they open; the last
    /// opens the materials tab without adding anything.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, InventoryCategory.Materials, filled: true)),
            new PreparedState("currency", stage => Open(stage, InventoryCategory.Currency, filled: true)),
            new PreparedState("equipment", stage => Open(stage, InventoryCategory.Equipment, filled: true)),
            new PreparedState("empty", stage => Open(stage, InventoryCategory.Materials, filled: false)),
        ];

    private static async Task Open(PreviewStage stage, InventoryCategory category, bool filled)
    {
        var profile = filled ? EquipmentPreview.Prepare(stage).Profile : FinancePreview.Prepare(stage);
        stage.Container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        if (!filled)
            stage.Container.BindInstance<Core.Dialogs.ISystemDialog>(new Core.Dialogs.SystemDialog(stage.Manager));
        // Stocking comes before the opening, because an inventory change on an open screen
        // rebuilds its list and selects the first tile again.
        if (filled)
        {
            var known = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;
            // Takes at most nine visible materials whose MaxCount is below 1, in growing amounts:
            // 3, 20, 37 and so on, up to 139 for the ninth. Character coins are left out, as the
            // award adds those of two heroes itself, 24 and 35.
            var materials = profile
                .Database.All<GameResourceDefinition>()
                .Where(resource =>
                    resource.VisibleInInventory
                    && resource.Category == InventoryCategory.Materials
                    && resource.MaxCount < 1
                    && !known.IsCharacterCoin(resource)
                )
                .Take(9)
                .Select((resource, i) => new InventoryItemStack(resource, 3 + 17 * i));
            profile
                .Host.GetModule<Inventory>(readOnly: false)
                .Award(
                    [
                        .. materials,
                        .. profile
                            .Database.All<Shared.Definitions.Core.CharacterDefinition>()
                            .Take(2)
                            .Select((hero, i) => hero.ToHeroCoin(24 + 11 * i)),
                        new InventoryItemStack(known.SoftCurrency, 12850),
                        new InventoryItemStack(known.HardCurrency, 640),
                    ],
                    new TransactionInfoData(TransactionSource.Cheats)
                );
            // Sets the energy count by itself, apart from the award.
            FinancePreview.SetCount(profile, known.Energy!, 37);
        }
        await stage
            .Manager.Screen<InventoryListScreen>()
            .Open(new InventoryListScreen.Args { CategoryOnOpen = category });
        // The currencies show the stamina, whose refill is counting down.
        if (
            category == InventoryCategory.Currency
            && stage.ScreenOf(typeof(InventoryListScreen)) is InventoryListScreen screen
        )
        {
            var energy = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources.Energy;
            // The tiles exist only once the screen has opened. The match is by reference to the
            // database's own definition; with no such tile the index is -1 and the screen keeps
            // its selection.
            var index = screen.Tiles.ToList().FindIndex(tile => ReferenceEquals(tile.Item, energy));
            if (index >= 0)
                screen.OnSelectItem(index, screen.Tiles[index]);
        }
    }
}
