using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

/// <summary>A day's order just finished, for the previews of the screens that a notice comes up over.</summary>
public static class OrderNoticePreview
{
    /// <summary>
    /// Puts up the banners as the game makes them, with one notice held for the picture, or two with the idle run's
    /// own beside the order's. Shown before a screen opens, as a battle lets its held notices go before its result
    /// opens, they stand where that screen leaves room.
    /// </summary>
    public static void Show(PreviewStage stage, bool withIdleRun = false)
    {
        var banners = NotificationsView.Template.Instantiate<NotificationsView>(container: stage.Container);
        banners.SceneObject.MoveToScene(stage.UiScene);
        var groups = GameData.Once<NotificationsDefinition>();
        var views = banners.SceneObject.GetComponentsInChildren<NotificationView>();
        if (groups?.GetGroupDefinition(QuestNotificationGroup.DailyQuests) is { } order)
            views[0]
                .ShowNotification(
                    order,
                    new ParallelGrindNotificationTextSource("Earn 3 000 gold".AsLocString()),
                    600f,
                    default
                )
                .Forget(callingMethodName: nameof(Show));
        if (withIdleRun && groups?.GetGroupDefinition(QuestNotificationGroup.ParallelGrind) is { } idleRun)
            views[1]
                .ShowNotification(idleRun, new ParallelGrindNotificationTextSource(idleRun.Desc), 600f, default)
                .Forget(callingMethodName: nameof(Show));
    }
}
