using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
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

    // Whether a titled screen stays on top: the top one, unless it is on its way out, and then the one the history
    // holds under it.
    private bool TitledStays()
    {
        if (_screens is not { } screens)
            return _aside;
        var top = screens.TopVisibleScreen;
        if (top is null || top.State is not (ScreenState.Hiding or ScreenState.Hidden))
            return top is ITitledAtTopScreen;
        return screens.HistoryStack.LastOrDefault(screen => !ReferenceEquals(screen, top)) is ITitledAtTopScreen;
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
            var index = Array.IndexOf(_notificationViews, banner);
            // A notice held back by a reward window starts as the window goes: the title it stood aside for is
            // leaving, so it shows in the middle, where it stays.
            if (_aside && !TitledStays())
                Place(_slots[index], index, aside: false);
            await banner.ShowNotification(group, text, definition?.NotificationDuration ?? 0f, cancellation);
            Place(_slots[index], index, _aside);
        }
    }
}
