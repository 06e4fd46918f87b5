namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>What the operating system says about posting notifications.</summary>
public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    DeniedAndDontAskAgain,
    RequestPending,
    NotificationsBlocked,
}

/// <summary>A device channel as registered with the operating system.</summary>
public sealed record LocalNotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    int LockScreenVisibility,
    bool ShowBadges,
    bool EnableLights,
    bool EnableVibration,
    bool CanBypassDoNotDisturb
);

/// <summary>One notification to post on a channel.</summary>
public sealed record LocalNotificationRequest(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    bool BigTextStyle
);

/// <summary>The operating system's local-notification facility.</summary>
public interface ILocalNotificationPlatform
{
    NotificationPermission PermissionStatus { get; }

    void RegisterChannel(LocalNotificationChannel channel);

    /// <summary>Schedules the notification and answers its id.</summary>
    int Post(string channelId, LocalNotificationRequest request);

    /// <summary>Cancels the notification, scheduled or shown.</summary>
    void Cancel(int id);

    void CancelAll();

    /// <summary>Asks the player; the status reads <see cref="NotificationPermission.RequestPending"/> until they answer.</summary>
    void RequestPermission();
}
