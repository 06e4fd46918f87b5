/*
 * Stands in for the device service without keeping any state: permission is granted at once and
 * cancelling removes nothing.
 */
using Pellar.Logging;

namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>For hosts without local notifications: posting only logs.</summary>
public sealed class StubNativeNotificationsService : INativeNotificationsService
{
    public Task<bool> RequestNotificationPermissions() => Task.FromResult(true);

    public string SetNotification(NotificationChannelId channel, DateTime localTime, string title, string body)
    {
        LogSink.Info($"[{GetType().Name}] ScheduleNotification time: {localTime} title: {title} body: {body}");
        // The id is built from channel and title, as in "Default#Title", so two posts with the
        // same pair get the same id.
        return $"{channel}#{title}";
    }

    public void CancelNotification(string? id) => LogSink.Info("[" + GetType().Name + "] CancelNotification " + id);

    public void CancelAllNotifications() { }
}
