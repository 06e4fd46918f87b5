namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>One notification to post on a channel.</summary>
public sealed record LocalNotificationRequest(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    bool BigTextStyle
);
