using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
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

    [FromLayout]
    private RectTransform[] _slots = [];

    private readonly List<(NotificationGroupDefinition Group, INotificationTextSource Text)> _queue = [];

    private IScreenManager? _screens;

    // Whether the banners stand beside a titled screen's title, where an idle banner goes.
    private bool _aside;

    public int Queued => _queue.Count;

    /// <summary>How many banners show a notice now.</summary>
    public int Showing => _notificationViews.Count(view => view.ShowInProgress);

    [Inject]
    public void Construct(IScreenManager screens)
    {
        _screens = screens;
        screens.BeforeScreenShown += OnScreenShown;
        screens.AfterScreenHidden += OnScreenHidden;
        StandAside(screens.TopVisibleScreen is ITitledAtTopScreen);
    }

    protected override void OnDestroyed()
    {
        if (_screens is { } screens)
        {
            screens.BeforeScreenShown -= OnScreenShown;
            screens.AfterScreenHidden -= OnScreenHidden;
        }
        base.OnDestroyed();
    }

    // A titled screen takes the top as it starts to show, before its fade, so that no banner lies over its title.
    private void OnScreenShown(Type screen)
    {
        if (typeof(ITitledAtTopScreen).IsAssignableFrom(screen))
            StandAside(true);
    }

    private void OnScreenHidden(Type screen) => StandAside(_screens?.TopVisibleScreen is ITitledAtTopScreen);

    // In the top corners, clear of the shown screen's title, or in the middle under the top bar. A banner on
    // show keeps its place as the titled screen goes, and goes back to the middle once its notice ends.
    private void StandAside(bool aside)
    {
        _aside = aside;
        for (var i = 0; i < _slots.Length; i++)
            if (aside || !_notificationViews[i].ShowInProgress)
                Place(_slots[i], i, aside);
    }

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
            var index = Array.IndexOf(_notificationViews, banner);
            Place(_slots[index], index, _aside);
        }
    }
}
