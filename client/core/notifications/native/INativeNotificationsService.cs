namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>The device's local notifications: permission, posting at a local time, and cancelling.</summary>
public interface INativeNotificationsService
{
    Task<bool> RequestNotificationPermissions();

    /// <summary>Posts a notification for <paramref name="localTime"/> and answers the id to cancel it by.</summary>
    string SetNotification(NotificationChannelId channel, DateTime localTime, string title, string body);

    void CancelNotification(string? id);

    /// <summary>Cancels every notification of the application, scheduled or shown, also those of earlier runs.</summary>
    void CancelAllNotifications();
}
