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
