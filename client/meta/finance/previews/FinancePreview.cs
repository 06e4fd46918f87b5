/*
 * Prepares a preview stage for the finance screens and holds the steps their previews repeat.
 * Prepare has to run before a screen opens, because it points the project's container at the stage
 * and binds the services there. The profile it returns gives callers the database and host,
 * SetCount can lower a resource in that host, and Open starts the item popup and waits until it is
 * visible. Notices and ads are served by private classes that answer at once.
 */
using Orlune.UI.Preview;
using Pellar.Frames;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>What the finance previews share: a new player of the shipped game and the services the screens ask for.</summary>
internal static class FinancePreview
{
    public static ShippedProfile Prepare(PreviewStage stage, bool adsShown = false) =>
        Prepare(stage, ShippedProfile.Open(), adsShown);

    /// <summary>The same around a profile opened by the caller.</summary>
    public static ShippedProfile Prepare(PreviewStage stage, ShippedProfile profile, bool adsShown = false)
    {
        // Tiles take the screen manager from the project's container for their default taps.
        Quellmark.Client.App.ProjectContext.Configure(() => stage.Container);
        // The global context comes from a static instance, so stages prepared in one process bind
        // the same object unless that instance is replaced.
        stage.Container.BindInstance(Contexts.sharedInstance.global);
        var navigation = new StayingNavigation();
        stage.Container.BindInstance<IHelperActionController>(
            new HelperActionController([
                new CampaignScreenHelperActionProcessor(navigation),
                new TowerScreenHelperActionProcessor(navigation),
                new PvpScreenHelperActionProcessor(navigation),
                new CampaignMissionHelperActionProcessor(navigation),
                new TowerFloorHelperActionProcessor(navigation),
                new BriefingHelperActionProcessor(navigation),
                new DailyQuestsHelperActionProcessor(navigation),
                new WeaklyQuestsHelperActionProcessor(navigation),
                new ShopHelperActionProcessor(navigation),
                new GachaHelperActionProcessor(navigation),
                new LabyrinthHelperActionProcessor(navigation),
                new DungeonWithResourceActionProcessor(navigation, Contexts.sharedInstance.global),
            ])
        );
        // One ads object goes both to the container and to the finance controller, so a screen and
        // the controller get the same answer on availability.
        var ads = new PreviewAds(adsShown);
        stage.Container.BindInstance<IAdsGameController>(ads);
        var notices = new QuietNotices();
        var noticeLock = new NotificationController();
        stage.Container.BindInstance<INotificationsQueue>(notices);
        stage.Container.BindInstance<INotificationController>(noticeLock);
        stage.Container.BindInstance<IFinanceController>(
            new FinanceController(notices, noticeLock, Contexts.sharedInstance.global, stage.Manager, ads)
        );
        return profile;
    }

    /// <summary>
    /// Lowers a resource to count and never raises it. Holding 60 with a count of 37 gives missing
    /// = 23, which is spent; holding 20 gives -17, and the inventory stays as it is.
    /// </summary>
    public static void SetCount(
        ShippedProfile profile,
        Shared.Definitions.Meta.Resources.GameResourceDefinition resource,
        int count
    )
    {
        var inventory = profile.Host.GetModule<Inventory>(readOnly: false);
        // The stack's amount of 0 only names the resource to look up; missing is the surplus over
        // the target.
        var missing = inventory.GetCount(new InventoryItemStack(resource, 0)) - count;
        if (missing > 0)
            inventory.Spend(
                [new InventoryItemStack(resource, missing)],
                new TransactionInfoData(TransactionSource.Cheats)
            );
    }

    public static Task Open(PreviewStage stage, GameItemPopupScreen.Args args)
    {
        // The popup's task completes on closing, so it is left running and the wait below looks
        // for visibility instead.
        ForgottenTasks.Forget(stage.Manager.OpenItemPopupScreen(args), nameof(FinancePreview));
        return Frame.Until(() =>
            stage.ScreenOf(typeof(GameItemPopupScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
    }

    // The previews show screens; nothing is bought in them, so no notice follows.
    private sealed class QuietNotices : INotificationsQueue
    {
        /// <summary>
        /// A completed task lets a caller that awaits the notice go straight on.
        /// </summary>
        public Task TryShowRewards(
            IErrorOrResult response,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task ShowRewards(
            IEnumerable<InventoryItemStack>? items,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct) =>
            Task.CompletedTask;

        public Task ShowNotEnoughResources(
            IEnumerable<InventoryItemStack> notEnoughItems,
            NotifyOptions options,
            CancellationToken ct
        ) => Task.CompletedTask;
    }

    // An ad place that the preview says can or cannot be served; no ad plays in a preview.
    private sealed class PreviewAds(bool available) : IAdsGameController
    {
        public bool RewardedAvailable => available;

        /// <summary>
        /// Availability is fixed when the object is made, so there is no change to report and
        /// handlers are not kept.
        /// </summary>
        public event Action? RewardedAvailableChanged
        {
            add { }
            remove { }
        }

        public bool CanShowAdsForPlace(AdsDefinition? adsDefinition) => available;

        /// <summary>
        /// Gives false even when available is true: a screen can offer the ad, but choosing it
        /// never counts as a watched one.
        /// </summary>
        public Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog) =>
            Task.FromResult(false);
    }
}
