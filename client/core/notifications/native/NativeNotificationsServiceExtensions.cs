using Pellar.Logging;

namespace Quellmark.Client.Core.Notifications.Native;

public static class NativeNotificationsServiceExtensions
{
    private static readonly TimeSpan MinSpacing = TimeSpan.FromMinutes(15);

    public static string SetNotification(this INativeNotificationsService service, INativeNotification notification)
    {
        LogSink.Info(
            $"SetNotification(notification : {notification.Time}, {notification.Header}, {notification.Text})"
        );
        return service.SetNotification(notification.Channel, notification.Time, notification.Header, notification.Text);
    }

    /// <summary>
    /// Posts a batch so that nothing fires at night, each morning takes at most one moved notification, and any two
    /// are at least 15 minutes apart. Within a day the more important entry goes first. Answers the ids in posting
    /// order.
    /// </summary>
    public static string[] Schedule(
        this INativeNotificationsService service,
        IEnumerable<INativeNotification> notifications
    )
    {
        var batch = notifications.ToArray();
        while (true)
        {
            var arranged = MoveOutOfNight(batch);
            if (!Space(arranged))
                return [.. arranged.Select(service.SetNotification)];
            batch = arranged;
        }
    }

    private static INativeNotification[] MoveOutOfNight(INativeNotification[] batch)
    {
        DateTime? usedMorning = null;
        var kept = new List<INativeNotification>(batch.Length);
        // Ordered by the whole date, so that a batch across a month's end keeps its days in sequence.
        foreach (var notification in batch.OrderBy(n => n.Time.Date).ThenBy(n => n.Priority))
        {
            if (!notification.Time.IsNight())
            {
                kept.Add(notification);
                continue;
            }
            var morning = notification.Time.ToMorningTime();
            if (usedMorning == morning.Date)
                continue;
            usedMorning = morning.Date;
            kept.Add(notification.Reschedule(morning)!);
        }
        return [.. kept];
    }

    /// <summary>Pushes each entry to 15 minutes after its predecessor where it is closer; true when a time moved.</summary>
    private static bool Space(INativeNotification[] batch)
    {
        var changed = false;
        for (var i = 0; i < batch.Length - 1; i++)
        {
            var earliest = batch[i].Time + MinSpacing;
            if (batch[i + 1].Time - batch[i].Time >= MinSpacing)
                continue;
            var moved = batch[i + 1].Reschedule(earliest)!;
            // An entry that must keep its time cannot move, and counting it as moved would never end.
            if (moved.Time != batch[i + 1].Time)
                changed = true;
            batch[i + 1] = moved;
        }
        return changed;
    }
}
