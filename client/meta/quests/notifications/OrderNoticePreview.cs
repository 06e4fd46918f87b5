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
    /// Puts up the banners as the game makes them, with one notice held for the picture. Shown before a screen
    /// opens, as a battle lets its held notices go before its result opens, it stands where that screen leaves room.
    /// </summary>
    public static void Show(PreviewStage stage)
    {
        var banners = NotificationsView.Template.Instantiate<NotificationsView>(container: stage.Container);
        banners.SceneObject.MoveToScene(stage.UiScene);
        var group = GameData.Once<NotificationsDefinition>()?.GetGroupDefinition(QuestNotificationGroup.DailyQuests);
        if (group is null)
            return;
        var text = new ParallelGrindNotificationTextSource("Earn 3 000 gold".AsLocString());
        banners
            .SceneObject.GetComponentsInChildren<NotificationView>()[0]
            .ShowNotification(group, text, 600f, default)
            .Forget(callingMethodName: nameof(Show));
    }
}
