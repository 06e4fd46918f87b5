using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Shared.Definitions.Meta.Profile;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

/// <summary>
/// The banner area of the meta game: notices of every handler queue here by their group's priority and are shown
/// on the free banners, at most as many at once as there are banners.
/// </summary>
public sealed partial class NotificationsView : SceneComponent
{
    [FromLayout]
    private NotificationView[] _notificationViews = [];

    private readonly List<(NotificationGroupDefinition Group, INotificationTextSource Text)> _queue = [];

    public int Queued => _queue.Count;

    /// <summary>How many banners show a notice now.</summary>
    public int Showing => _notificationViews.Count(view => view.ShowInProgress);

    public void ShowNotification(NotificationGroupDefinition group, INotificationTextSource text)
    {
        _queue.Add((group, text));
        // OrderBy keeps the order of equal priorities, so notices of one group keep the order they came in.
        var sorted = _queue.OrderBy(entry => entry.Group.Priority).ToList();
        _queue.Clear();
        _queue.AddRange(sorted);
        TryShowNextNotification(SceneObject.DestroyToken).Forget(callingMethodName: nameof(ShowNotification));
    }

    public async Task TryShowNextNotification(CancellationToken cancellation)
    {
        var definition = GameData.Once<NotificationsDefinition>();
        while (_queue.Count > 0)
        {
            var banner = _notificationViews.FirstOrDefault(view => !view.ShowInProgress);
            if (banner is null)
                return;
            var (group, text) = _queue[0];
            _queue.RemoveAt(0);
            await banner.ShowNotification(group, text, definition?.NotificationDuration ?? 0f, cancellation);
        }
    }
}
