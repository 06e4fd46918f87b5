using Pellar.Logging;

namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>A notification moved by a fixed span from its wanted time.</summary>
public sealed class RescheduledNotification : NotificationDecorator
{
    private readonly TimeSpan _delta;

    public RescheduledNotification(INativeNotification notification, TimeSpan delta)
        : base(notification)
    {
        _delta = delta;
        LogSink.Info($"RescheduledNotification({notification.Header}, delta = {_delta})");
    }

    public override DateTime Time => Inner.Time + _delta;
}
