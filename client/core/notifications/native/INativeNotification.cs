namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>A local notification the game wants posted; lower priorities win where the scheduler has to choose.</summary>
public interface INativeNotification
{
    int Priority { get; }

    NotificationChannelId Channel { get; }

    /// <summary>When it fires, in the device's local time.</summary>
    DateTime Time { get; }

    TimeHandling TimeHandling { get; }

    string Header { get; }

    string Text { get; }
}
