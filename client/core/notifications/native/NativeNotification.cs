/*
 * Carries the values a provider chose, fixed at construction. Moving it in time leaves it
 * unchanged: Reschedule wraps it in a RescheduledNotification that reports the shifted time.
 */
namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>A notification as a provider makes it.</summary>
public sealed class NativeNotification(
    NotificationChannelId channel,
    DateTime time,
    string header,
    string text,
    int priority,
    TimeHandling timeHandling
) : INativeNotification
{
    public int Priority { get; } = priority;

    public NotificationChannelId Channel { get; } = channel;

    public DateTime Time { get; } = time;

    public TimeHandling TimeHandling { get; } = timeHandling;

    public string Header { get; } = header;

    public string Text { get; } = text;
}
