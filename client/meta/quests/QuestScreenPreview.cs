/*
 * Prepares named states of QuestScreen for a preview stage, each on a profile whose quest progress
 * is set before the screen opens. Open serves all of them: it fills the profile, opens the
 * requested tab and returns the profile once the screen is visible. OpenWithNotices builds on it,
 * reading the tasks that wait for their reward back from that profile and showing notifications
 * for them over the screen.
 */
using Orlune.UI.Preview;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>Opens the orders: the day's under way, the week's with chests to take, and a day with everything done.</summary>
public sealed class QuestScreenPreview : ScreenPreview<QuestScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [QuestScreen.Scene()];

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
        // Must come before the screen opens, which builds its task list and gauge from the quest
        // record. If the globals hold no quest for the tab, progress is skipped and the screen
        // still opens.
        if (QuestScreen.GetCurrQuestDef(tab) is { } quest)
            QuestProgress.Progress(profile, quest, shares, collected);
        await stage.Manager.Screen<QuestScreen>().Open(new QuestScreen.Args { OpenTab = tab });
        await Frame.Until(() => stage.ScreenOf(typeof(QuestScreen)) is { State: Orlune.UI.Types.ScreenState.Visible });
        return profile;
    }

    // The day's orders with two of them just finished: both banners stand over the screen, held for a picture.
    private static async Task OpenWithNotices(PreviewStage stage)
    {
        var profile = await Open(stage, WindowTab.DailyQuests, [2f, 2f, 1f, 1f, 0.5f, 0f, 0f], 20);
        var controller = stage.Container.Resolve<IQuestViewController>();
        var banners = UI.Notifications.NotificationsView.Template.Instantiate<UI.Notifications.NotificationsView>();
        banners.SceneObject.MoveToScene(stage.UiScene);
        var group = GameData
            .Once<Shared.Definitions.Meta.Profile.NotificationsDefinition>()
            ?.GetGroupDefinition(QuestNotificationGroup.DailyQuests);
        // At most two tasks, in the record's own order, not the screen's sorted one; without a
        // daily definition or record the list is empty and no notification is shown.
        var tasks =
            QuestScreen.GetCurrQuestDef(WindowTab.DailyQuests) is { } daily
            && profile.Host.GetModule<Quests>(readOnly: true).Get(daily) is { } record
                ? (record.Tasks ?? []).Where(task => task.State == QuestTaskState.WaitForReward).Take(2).ToList()
                : [];
        if (group is null)
            return;
        var views = banners.SceneObject.GetComponentsInChildren<UI.Notifications.NotificationView>();
        // Zip stops at the shorter side: two tasks and three views leave the third view untouched.
        // The calls are not awaited, so the state is ready without waiting for the notifications
        // to end.
        foreach (var (view, task) in views.Zip(tasks))
            view.ShowNotification(group, new QuestTaskNotificationTextSource(controller, task), 600f, default)
                .Forget(callingMethodName: nameof(OpenWithNotices));
    }
}
