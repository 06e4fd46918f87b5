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

    // Just under the top bar in the middle of the window, the banners pass between the lobby's player card with its
    // carousel and its purse with its modes. Beside a screen's title they stand in the top corners, the first on the
    // right and the second on the left, level with the top of a result page's title: stacked in one corner, the
    // second would reach down over the victory's panels.
    private static readonly Vector2 BannerSize = new(520f, 124f);
    private const float BannerGap = 16f;
    private static readonly Vector2 AsideCorner = new(-60f, -40f);

    /// <summary>The banner area: two banners stacked at the top of the screen, passing every tap through.</summary>
    public static Template Template { get; } = new(nameof(NotificationsView), Layout);

    private static Node Layout()
    {
        var banners = new NotificationView[BannerCount];
        var slots = new Node[BannerCount];
        for (var i = 0; i < BannerCount; i++)
        {
            var slot = Ui.Box("Banner Slot " + (i + 1));
            Place(slot.Rect(), i, aside: false);
            slot.Add(NotificationView.Layout(out banners[i]));
            slots[i] = slot;
        }
        var root = Ui.Box("Notices", slots).Fill();
        return Ui.Canvas(nameof(NotificationsView), root)
            .Set(canvas => canvas.SortingOrder = SortingOrder)
            .With<ScreenFit>()
            .With<NotificationsView>(view =>
            {
                view._notificationViews = banners;
                view._slots = [.. slots.Select(slot => slot.Rect())];
            });
    }

    private static void Place(RectTransform slot, int index, bool aside)
    {
        if (aside)
        {
            // Banners past the two corners stack under the corner they share.
            var corner = index % 2 == 0 ? Vector2.One : new Vector2(0f, 1f);
            var offset = new Vector2(index % 2 == 0 ? AsideCorner.X : -AsideCorner.X, AsideCorner.Y);
            var step = index / 2 * (BannerSize.Y + BannerGap);
            slot.Set(corner, corner, corner, offset - new Vector2(0f, step), BannerSize);
        }
        else
        {
            var top = new Vector2(0.5f, 1f);
            var step = index * (BannerSize.Y + BannerGap);
            slot.Set(top, top, top, new(0f, -KitTheme.TopBarHeight - KitTheme.Space(2) - step), BannerSize);
        }
    }
}
