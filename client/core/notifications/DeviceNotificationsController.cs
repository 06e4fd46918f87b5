using Pellar.Injection;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Notifications.Native;
using Shared.Client;

namespace Quellmark.Client.Core.Notifications;

/// <summary>
/// Posts nothing while the game is in front: when it goes to the background the providers' notifications are
/// scheduled, and when it comes back every one of them is cancelled again.
/// </summary>
public sealed class DeviceNotificationsController(
    AppAnalyticsEvents appAnalyticsEvents,
    IAppEventsListener appEventsListener,
    INativeNotificationsService nativeNotificationsService,
    IEnumerable<IDeviceNotificationsProvider> providers
) : IDeviceNotificationsController, IInitializable, IDisposable
{
    private readonly AppAnalyticsEvents _appAnalyticsEvents = appAnalyticsEvents;
    private readonly IAppEventsListener _appEventsListener = appEventsListener;
    private readonly INativeNotificationsService _nativeNotificationsService = nativeNotificationsService;
    private readonly IDeviceNotificationsProvider[] _providers = [.. providers];
    private readonly List<string> _notificationIds = new(4);
    private bool _isEnabled;

    public void Initialize() => _appEventsListener.ApplicationPause += OnApplicationPause;

    public void Dispose() => _appEventsListener.ApplicationPause -= OnApplicationPause;

    public void SetEnabled(bool isEnabled)
    {
        if (isEnabled == _isEnabled)
            return;
        _isEnabled = isEnabled;
        if (isEnabled)
            _nativeNotificationsService.CancelAllNotifications();
        Pellar.Logging.LogSink.Info("DeviceNotificationsController: Enabled=" + isEnabled);
    }

    public async Task<bool> RequestNotificationPermissions()
    {
        var allowed = await _nativeNotificationsService.RequestNotificationPermissions();
        Pellar.Logging.LogSink.Info("DeviceNotificationsController: Permissions=" + allowed);
        _appAnalyticsEvents.SetPushEnabled(allowed);
        return allowed;
    }

    // Scheduled whatever the switch holds: the system's permission decides whether the player sees them.
    private void OnApplicationPause(bool paused)
    {
        foreach (var id in _notificationIds)
            _nativeNotificationsService.CancelNotification(id);
        _notificationIds.Clear();
        if (!paused)
            return;
        _notificationIds.AddRange(_nativeNotificationsService.Schedule(_providers.SelectMany(p => p.Create())));
    }
}
