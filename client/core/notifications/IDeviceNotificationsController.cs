namespace Quellmark.Client.Core.Notifications;

/// <summary>The player's device notifications: whether they are scheduled at all, and the permission to post them.</summary>
public interface IDeviceNotificationsController
{
    void SetEnabled(bool enabled);

    /// <summary>Asks the platform for the permission; true when notifications may be posted.</summary>
    Task<bool> RequestNotificationPermissions();
}
