namespace Quellmark.Client.Core.Notifications.Native;

public static class NotificationExtensions
{
    /// <summary>The notification moved to <paramref name="date"/>, or itself when it may not move or already fires then.</summary>
    public static INativeNotification? Reschedule(this INativeNotification? notification, DateTime date)
    {
        if (notification is null || notification.TimeHandling == TimeHandling.ForceExactTime)
            return notification;
        if (notification.Time.Ticks == date.Ticks)
            return notification;
        return new RescheduledNotification(notification, date - notification.Time);
    }
}
