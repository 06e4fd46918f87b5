/*
 * Passes permission requests, posts and cancellations on to ILocalNotificationPlatform. The
 * constructor registers both channels first, so that SetNotification can post on either of them.
 * The platform numbers its notifications while the callers hold strings, so SetNotification
 * formats the id and CancelNotification parses it back.
 */
using System.Globalization;
using Pellar.Frames;
using Pellar.Logging;

namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>Local notifications through the device's own facility, on the "default" and "game_events" channels.</summary>
public sealed class AndroidNativeNotificationsService : INativeNotificationsService
{
    public const string NotificationSmallIconTag = "icon_0";
    public const string NotificationLargeIconTag = "icon_1";

    private const int ImportanceHigh = 4;
    private const int VisibilityPublic = 1;

    private readonly ILocalNotificationPlatform _platform;
    /// <summary>
    /// Waits between two reads of the permission status; the internal constructor takes it as a
    /// parameter, so the polling can run without real frames.
    /// </summary>
    private readonly Func<CancellationToken, Task> _nextFrame;
    private readonly Dictionary<NotificationChannelId, LocalNotificationChannel> _channels;

    public AndroidNativeNotificationsService(ILocalNotificationPlatform platform)
        : this(platform, ct => Frame.Next(ct)) { }

    internal AndroidNativeNotificationsService(
        ILocalNotificationPlatform platform,
        Func<CancellationToken, Task> nextFrame
    )
    {
        _platform = platform;
        _nextFrame = nextFrame;
        _channels = new()
        {
            [NotificationChannelId.Default] = Channel("default", "Generic Channel", "Generic notifications"),
            [NotificationChannelId.GameEvents] = Channel("game_events", "Game Events", "Game events notifications"),
        };
        _platform.RegisterChannel(_channels[NotificationChannelId.Default]);
        _platform.RegisterChannel(_channels[NotificationChannelId.GameEvents]);
    }

    public async Task<bool> RequestNotificationPermissions()
    {
        var status = _platform.PermissionStatus;
        // These three states are answered without asking the player. While an earlier request is
        // still pending, a second call gets false at once instead of asking again or waiting for
        // that answer. NotRequested, Denied and NotificationsBlocked go on to the request below.
        if (
            status
            is NotificationPermission.Allowed
                or NotificationPermission.DeniedAndDontAskAgain
                or NotificationPermission.RequestPending
        )
            return status == NotificationPermission.Allowed;
        _platform.RequestPermission();
        // The answer arrives only as a change of status, so it is read once a frame until it is no
        // longer pending; no token or timeout ends the wait sooner.
        while (_platform.PermissionStatus == NotificationPermission.RequestPending)
            await _nextFrame(CancellationToken.None);
        return _platform.PermissionStatus == NotificationPermission.Allowed;
    }

    public string SetNotification(NotificationChannelId channel, DateTime localTime, string title, string body)
    {
        // A channel id without an entry in the dictionary throws here, so a new
        // NotificationChannelId value needs an entry and a registration in the constructor.
        var description = _channels[channel];
        var id = _platform.Post(
            description.Id,
            new LocalNotificationRequest(
                title,
                body,
                NotificationSmallIconTag,
                NotificationLargeIconTag,
                localTime,
                BigTextStyle: true
            )
        );
        LogSink.Info($"[{GetType().Name}] ScheduleNotification time: {localTime} title: {title} id: {id}");
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void CancelNotification(string? id)
    {
        // No id means that nothing was posted, and the call does nothing. Any other id must be a
        // number from SetNotification, since int.Parse throws on other text.
        if (string.IsNullOrEmpty(id))
            return;
        LogSink.Info("[" + GetType().Name + "] CancelNotification id: " + id);
        _platform.Cancel(int.Parse(id, CultureInfo.InvariantCulture));
    }

    public void CancelAllNotifications() => _platform.CancelAll();

    /// <summary>
    /// The four false values are, in order, badges, lights, vibration and bypassing do-not-disturb.
    /// </summary>
    private static LocalNotificationChannel Channel(string id, string name, string description) =>
        new(id, name, description, ImportanceHigh, VisibilityPublic, false, false, false, false);
}
