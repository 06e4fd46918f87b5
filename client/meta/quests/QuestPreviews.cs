/*
 * Builds preview states of the quest and briefing screens from made-up progress. Both previews
 * take the same path: Prepare makes the profile, binds the services and starts the quests module,
 * Progress writes task values into an existing record, then the screen opens and the code waits
 * until it is visible. Steps that need the live screen, such as banners or paging, come after that
 * wait.
 */
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Meta.RateUs;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>Quests of made-up players, with the quest services the quest screens ask for.</summary>
public static class QuestProgress
{
    /// <summary>
    /// Must run before a quest screen opens, as its services are bound here. The notices queue is
    /// only resolved, so it has to be in the container beforehand.
    /// </summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        var global = Contexts.sharedInstance.global;
        var analytics = new AnalyticsService([]);
        var heroPath = new HeroPathAnalyticEvents(analytics, global);
        stage.Container.BindInstance(heroPath);
        var assets = new Quellmark.Client.Meta.Common.ShippedPreviewAssets();
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(assets);
        var overlay =
            Quellmark.Client.Meta.Tutorial.TutorialView.Template.Instantiate<Quellmark.Client.Meta.Tutorial.TutorialView>();
        overlay.SceneObject.MoveToScene(stage.UiScene);
        var gotos = new ScenarioGotoController(
            stage.Manager,
            new StayingNavigation(),
            overlay,
            global,
            new Orlune.UI.Controls.WorldRayCasterManager(),
            assets,
            new SystemDialog(stage.Manager)
        );
        // The view controller below gets this same instance, so go-to actions started through
        // either use one overlay.
        stage.Container.BindInstance<IScenarioGotoController>(gotos);
        stage.Container.BindInstance<IQuestViewController>(
            new QuestViewController(
                global,
                stage.Container.Resolve<INotificationsQueue>(),
                QuestTargetProcessors.All,
                new QuestAnalyticsEvents(analytics, global, heroPath),
                new NoRateUs(),
                gotos
            )
        );
        profile.Host.GetModule<Quests>(readOnly: false).Start();
        return profile;
    }

    /// <summary>Sets each task of the quest to the share of its target at the same index, and collects the given points.</summary>
    public static void Progress(ShippedProfile profile, QuestDefinition quest, float[] shares, int collectedPoints = 0)
    {
        var quests = profile.Host.GetModule<Quests>(readOnly: false);
        // A quest with no record is passed over silently, so a caller must have it started first.
        if (quests.Get(quest) is not { } record)
            return;
        var tasks = record.Tasks ?? [];
        // Stops at the shorter array: spare shares are ignored, and tasks beyond the shares keep
        // their values.
        for (var i = 0; i < tasks.Length && i < shares.Length; i++)
        {
            var task = tasks[i];
            // A target of 10 at 0.4 gives 4; MathF.Round takes exact halves to the even number, so
            // 5 at 0.5 gives 2.
            Quests.SetQuestTaskToValue(task, (int)MathF.Round(task.Target * shares[i]));
            // A share above 1 marks a task as already collected: 2 forces Rewarded, while 1 leaves
            // the state to the setter.
            if (shares[i] > 1f)
                task.State = QuestTaskState.Rewarded;
        }
        // Runs after the loop, once the task states are final; the collected points are assigned
        // last, so the given number is what stays.
        quests.QuestPointsRecalculate(record);
        record.RewardedPoints = collectedPoints;
    }

    // The previews show screens; the rate-us prompt has no place in them.
    private sealed class NoRateUs : IRateUsController
    {
        public Task TryShow(bool force) => Task.CompletedTask;
    }
}

/// <summary>Opens the orders: the day's under way, the week's with chests to take, and a day with everything done.</summary>
public sealed class QuestScreenPreview : ScreenPreview<QuestScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [QuestScreen.Scene()];

    /// <summary>
    /// Shares follow the order of the quest's tasks. In the weekly state the first two are already
    /// collected, the fourth stands at its target, and 20 points count as collected.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, WindowTab.DailyQuests, [1f, 0.4f, 2f, 0f, 1f, 0.5f, 0f], 0)),
            new PreparedState(
                "weekly",
                stage => Open(stage, WindowTab.WeeklyQuests, [2f, 2f, 0.3f, 1f, 0f, 0.6f, 0.2f], 20)
            ),
            new PreparedState("done", stage => Open(stage, WindowTab.DailyQuests, [2f, 2f, 2f, 2f, 2f, 2f, 2f], 140)),
            new PreparedState("notices", OpenWithNotices),
        ];

    private static async Task<ShippedProfile> Open(PreviewStage stage, WindowTab tab, float[] shares, int collected)
    {
        var profile = QuestProgress.Prepare(stage);
        // With no current quest for the tab, progress is skipped and the screen still opens.
        if (QuestScreen.GetCurrQuestDef(tab) is { } quest)
            QuestProgress.Progress(profile, quest, shares, collected);
        await stage.Manager.Screen<QuestScreen>().Open(new QuestScreen.Args { OpenTab = tab });
        // A missing screen fails the pattern just as one in another state does, so the wait covers
        // both.
        await Frame.Until(() => stage.ScreenOf(typeof(QuestScreen)) is { State: Orlune.UI.Types.ScreenState.Visible });
        return profile;
    }

    // The day's orders with two of them just finished: both banners stand over the screen, held for a picture.
    private static async Task OpenWithNotices(PreviewStage stage)
    {
        // The two shares of 2 become Rewarded and so fail the filter below, which takes only tasks
        // in WaitForReward.
        var profile = await Open(stage, WindowTab.DailyQuests, [2f, 2f, 1f, 1f, 0.5f, 0f, 0f], 20);
        var controller = stage.Container.Resolve<IQuestViewController>();
        var banners = UI.Notifications.NotificationsView.Template.Instantiate<UI.Notifications.NotificationsView>();
        banners.SceneObject.MoveToScene(stage.UiScene);
        var group = GameData
            .Once<Shared.Definitions.Meta.Profile.NotificationsDefinition>()
            ?.GetGroupDefinition(QuestNotificationGroup.DailyQuests);
        // Without a daily quest or its record the list is empty, and no banner is shown.
        var tasks =
            QuestScreen.GetCurrQuestDef(WindowTab.DailyQuests) is { } daily
            && profile.Host.GetModule<Quests>(readOnly: true).Get(daily) is { } record
                ? (record.Tasks ?? []).Where(task => task.State == QuestTaskState.WaitForReward).Take(2).ToList()
                : [];
        if (group is null)
            return;
        var views = banners.SceneObject.GetComponentsInChildren<UI.Notifications.NotificationView>();
        // Zip ends with the shorter side, so spare views stay unused. The calls are not awaited,
        // so the state is ready while the banners still stand.
        foreach (var (view, task) in views.Zip(tasks))
            view.ShowNotification(group, new QuestTaskNotificationTextSource(controller, task), 600f, default)
                .Forget(callingMethodName: nameof(OpenWithNotices));
    }
}

/// <summary>Opens the briefing: a new player's first stage, a stage ready to claim, and a later stage still locked.</summary>
public sealed class BriefingScreenPreview : ScreenPreview<BriefingScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BriefingScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, [1f, 0.5f], page: 0)),
            new PreparedState("ready", stage => Open(stage, [2f, 2f], page: 0)),
            new PreparedState("locked", stage => Open(stage, [0.5f, 0f], page: 1)),
        ];

    private static async Task Open(PreviewStage stage, float[] shares, int page)
    {
        var profile = QuestProgress.Prepare(stage);
        var road = GameData.Once<QuestsGlobalsDefinition>()?.BriefingRoad;
        var quests = profile.Host.GetModule<Quests>(readOnly: false);
        // Only stages without a record get new tasks, so existing progress is not replaced.
        foreach (var briefing in (road?.Stages ?? []).Take(2))
            if (quests.Get(briefing) is null)
                quests.SetStarted(
                    briefing,
                    profile.Host.CurrentTime,
                    [.. briefing.Tasks.Select(task => quests.Controller.CreateTask(task, profile.Host))]
                );
        // In the locked state the first stage's tasks stand at half and zero; the second stage
        // gets no shares.
        if (road?.Stages.FirstOrDefault() is { } first)
            QuestProgress.Progress(profile, first, shares);
        await stage.Manager.Screen<BriefingScreen>().Open(new BriefingScreen.Args { Road = road });
        await Frame.Until(() =>
            stage.ScreenOf(typeof(BriefingScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
        // Page 0 makes no step and page 1 makes one; the cast relies on the wait above having
        // found the screen.
        for (var i = 0; i < page; i++)
            ((BriefingScreen)stage.ScreenOf(typeof(BriefingScreen))!).GotoNextStage();
    }
}
