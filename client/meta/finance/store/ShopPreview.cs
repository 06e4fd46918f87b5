/*
 * Sets up the data and services a shop screen needs before a preview can open it. Prepare takes
 * the shipped profile, binds its database and the screen services to the stage's container, then
 * funds the inventory; Row searches that profile's database for the row a dialog is to show.
 * Prepare has to come before the screen opens, since the shop's screen has these services
 * injected.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>What the shop previews share: a player with gold, crystals and two heroes' sigils, and the shop's services.</summary>
internal static class ShopPreview
{
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance(new ScreensAnalyticEvents(new AnalyticsService([])));
        var known = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;
        // Taken writable because the award below changes it.
        var inventory = profile.Host.GetModule<Inventory>(readOnly: false);
        var heroes = profile
            .Host.Database.All<CharacterDefinition>()
            .Where(hero => hero.Rarity == RarityType.Common)
            .Take(2)
            .ToArray();
        // The sigil amounts step by seven: 18 for the first common hero (i = 0) and 25 for the
        // second (i = 1).
        inventory.Award(
            [
                new InventoryItemStack(known.SoftCurrency, 6500),
                new InventoryItemStack(known.HardCurrency, 420),
                .. heroes.Select((hero, i) => hero.ToHeroCoin(18 + 7 * i)),
            ],
            new TransactionInfoData(TransactionSource.Cheats)
        );
        return profile;
    }

    /// <summary>
    /// The colon in the suffix makes the name match whole: "tonics" does not find a row ending in
    /// ":general_tonics". A name without a row throws.
    /// </summary>
    public static ShopItemBaseDefinition Row(IGameDatabase database, string name) =>
        database
            .All<ShopItemListDefinition>()
            .SelectMany(list => list.Items.OfType<ShopItemBaseDefinition>())
            .First(row => row.FileName.EndsWith(":" + name, StringComparison.Ordinal));
}
