namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>Whether the scheduler may move a notification off its wanted time.</summary>
public enum TimeHandling
{
    EnableRescheduling = 0,
    ForceExactTime = 1,
}
