/*
 * Forwards each property to the wrapped notification on every read, which lets a subclass override
 * only one. RescheduledNotification does so with Time, and wrappers can nest: 03:00 moved to 10:00
 * and then to 10:15 adds seven hours and fifteen minutes.
 */
namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>Wraps a notification and forwards everything to it; subclasses change what they need.</summary>
public class NotificationDecorator(INativeNotification notification) : INativeNotification
{
    private readonly INativeNotification _notification = notification;

    protected INativeNotification Inner => _notification;

    public virtual int Priority => _notification.Priority;

    public virtual NotificationChannelId Channel => _notification.Channel;

    public virtual DateTime Time => _notification.Time;

    public virtual TimeHandling TimeHandling => _notification.TimeHandling;

    public virtual string Header => _notification.Header;

    public virtual string Text => _notification.Text;
}
