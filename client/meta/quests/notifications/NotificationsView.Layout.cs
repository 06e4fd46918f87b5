using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

public sealed partial class NotificationsView
{
    /// <summary>Above the screens, below the toasts and the transition.</summary>
    public const int SortingOrder = Kit.TransitionOrder - 60;

    /// <summary>How many banners can show at once.</summary>
    public const int BannerCount = 2;

    /// <summary>The banner area: two banners stacked at the top of the screen, passing every tap through.</summary>
    public static Template Template { get; } = new(nameof(NotificationsView), Layout);

    private static Node Layout()
    {
        var banners = new NotificationView[BannerCount];
        var slots = new Node[BannerCount];
        for (var i = 0; i < BannerCount; i++)
        {
            var slot = Ui.Box("Banner Slot " + (i + 1));
            slot.Rect()
                .Set(
                    new Vector2(0.5f, 1f),
                    new Vector2(0.5f, 1f),
                    new Vector2(0.5f, 1f),
                    new Vector2(0f, -KitTheme.Space(14) - i * 140f),
                    new Vector2(880f, 124f)
                );
            slot.Add(NotificationView.Layout(out banners[i]));
            slots[i] = slot;
        }
        var root = Ui.Box("Notices", slots).Fill();
        return Ui.Canvas(nameof(NotificationsView), root)
            .Set(canvas => canvas.SortingOrder = SortingOrder)
            .With<ScreenFit>()
            .With<NotificationsView>(view => view._notificationViews = banners);
    }
}
