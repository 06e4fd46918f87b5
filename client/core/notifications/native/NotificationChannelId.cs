namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>The device channel a notification is posted on.</summary>
public enum NotificationChannelId
{
    Default = 0,
    GameEvents = 1,
}
