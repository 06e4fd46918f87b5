namespace Quellmark.Client.Core.Notifications.Native;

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
