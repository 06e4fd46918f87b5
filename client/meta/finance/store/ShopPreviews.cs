/*
 * Builds ready-made states of three shop screens for the preview stage: each preview names the
 * scenes it needs and the states it can show. A state's callback starts with ShopPreview.Prepare,
 * directly or through Open, so the services are bound and the inventory filled before a screen
 * opens; some then act on the opened screen. Tabs and rows are looked up by file name in the
 * profile's database, and a name that is not there throws instead of showing an empty screen.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Pellar.UI;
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

/// <summary>Opens the shop of a player with some savings: on its market, and on the sigil exchange.</summary>
public sealed class ShopScreenPreview : ScreenPreview<ShopScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ShopScreen.Scene()];

    /// <summary>
    /// The names passed to Open are the tabs' file names, not the state names: "summon" opens
    /// "shop_summon".
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, null)),
            new PreparedState("summon", stage => Open(stage, "shop_summon")),
            new PreparedState("market-end", OpenAtEnd),
            new PreparedState("exchange", stage => Open(stage, "shop_exchange")),
        ];

    private static Task Open(PreviewStage stage, string? tabName)
    {
        var profile = ShopPreview.Prepare(stage);
        // Null goes through to the screen, which then picks the default tab of the tab container;
        // a given name must equal the file name exactly.
        var tab = tabName is null
            ? null
            : profile.Database.All<ShopItemListDefinition>().First(list => list.FileName == tabName);
        return stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args { TabOnOpen = tab });
    }

    // The market scrolled to its end, where the rows still locked wait.
    private static async Task OpenAtEnd(PreviewStage stage)
    {
        // Awaited so that the screen is there to be found below; the null tab opens the default
        // one.
        await Open(stage, null);
        // Without a screen or a scroll inside it the state stays as opened, at the top.
        if (
            stage.ScreenOf(typeof(ShopScreen))?.SceneObject.GetComponentInChildren<ScrollRect>(includeInactive: true)
            is not { } scroll
        )
            return;
        // The position is a fraction of the content's height, so the height must be current before
        // it is set; 1 is the top and 0 the bottom, where ShopScreen.Cells puts the locked rows.
        if (scroll.Content is { } content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        scroll.VerticalNormalizedPosition = 0f;
    }
}

/// <summary>Opens the buy dialog of a limited market row the player can pay for three times.</summary>
public sealed class ShopSimpleItemBuyScreenPreview : ScreenPreview<ShopSimpleItemBuyScreen>
{
    /// <summary>
    /// The rewards scene is listed too because the "bought" state shows that notice over the
    /// dialog.
    /// </summary>
    public override IEnumerable<SceneDefinition> Scenes() =>
        [ShopSimpleItemBuyScreen.Scene(), Core.Notices.GetRewardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = ShopPreview.Prepare(stage);
                    var row = ShopPreview.Row(profile.Database, "general_tonics");
                    return stage.Manager.Screen<ShopSimpleItemBuyScreen>().Open(new ShopSimpleItemBuyScreen.Args(row));
                }
            ),
            // The rewards notice over the dialog, as a purchase brings it: what the row gives for the count chosen.
            new PreparedState(
                "bought",
                async stage =>
                {
                    var profile = ShopPreview.Prepare(stage);
                    var row = ShopPreview.Row(profile.Database, "general_tonics");
                    await stage.Manager.Screen<ShopSimpleItemBuyScreen>().Open(new ShopSimpleItemBuyScreen.Args(row));
                    // The count is read from the open dialog, so the notice agrees with what the
                    // dialog shows; 1 stands in if the dialog is not found.
                    var count = stage.ScreenOf(typeof(ShopSimpleItemBuyScreen)) is ShopSimpleItemBuyScreen dialog
                        ? dialog.PurchaseAmount
                        : 1;
                    // No purchase runs here: the row's rewards are multiplied by the count and
                    // handed straight to the notice, so the player's inventory stays as Prepare
                    // left it.
                    var given = row.Reward.Items.Select(stack => stack * count).ToArray();
                    await Core.Notices.NoticePreview.Show(
                        stage,
                        typeof(Core.Notices.GetRewardsScreen),
                        Core.Notices.RewardsNoticesExtensions.ShowRewardFullscreen(
                            stage.Manager,
                            given,
                            Core.Localization.GlobalKeys.RewardScreenHeader,
                            Core.Localization.GlobalKeys.RewardScreenDesc,
                            null,
                            null
                        )
                    );
                }
            ),
        ];
}

/// <summary>Opens the hero-coin dialog for a sigil exchange row, with two heroes' sigils chosen by the auto fill.</summary>
public sealed class ShopHeroCoinBuyScreenPreview : ScreenPreview<ShopHeroCoinBuyScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ShopHeroCoinBuyScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                async stage =>
                {
                    var profile = ShopPreview.Prepare(stage);
                    var row = ShopPreview.Row(profile.Database, "exchange_scroll");
                    // The dialog must be open before its auto fill is called, and the fill draws
                    // on the sigils Prepare awarded.
                    await stage.Manager.Screen<ShopHeroCoinBuyScreen>().Open(new ShopHeroCoinBuyScreen.Args(row));
                    if (stage.ScreenOf(typeof(ShopHeroCoinBuyScreen)) is ShopHeroCoinBuyScreen screen)
                        screen.OnAuto();
                }
            ),
        ];
}

/// <summary>What the shop previews share: a player with gold, crystals and two heroes' sigils, and the shop's services.</summary>
internal static class ShopPreview
{
    /// <summary>
    /// Returns the profile after its inventory is funded, so callers can look up rows and tabs in
    /// the same database the screens get.
    /// </summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance(new ScreensAnalyticEvents(new AnalyticsService([])));
        var known = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;
        var inventory = profile.Host.GetModule<Inventory>(readOnly: false);
        // Takes up to two common heroes in database order; with fewer, fewer sigil stacks are
        // awarded.
        var heroes = profile
            .Host.Database.All<CharacterDefinition>()
            .Where(hero => hero.Rarity == RarityType.Common)
            .Take(2)
            .ToArray();
        // Awards 6500 soft and 420 hard currency, plus 18 sigils of the first hero and 18 + 7 = 25
        // of the second, which lets the hero-coin dialog fill from two kinds.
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
    /// Searches the lists in database order and returns the first row whose file name ends in a
    /// colon and the name, compared by exact case; entries of other types are skipped.
    /// </summary>
    public static ShopItemBaseDefinition Row(IGameDatabase database, string name) =>
        database
            .All<ShopItemListDefinition>()
            .SelectMany(list => list.Items.OfType<ShopItemBaseDefinition>())
            .First(row => row.FileName.EndsWith(":" + name, StringComparison.Ordinal));
}
