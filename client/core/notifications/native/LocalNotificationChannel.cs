namespace Quellmark.Client.Core.Notifications.Native;

/// <summary>A device channel as registered with the operating system.</summary>
public sealed record LocalNotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    int LockScreenVisibility,
    bool ShowBadges,
    bool EnableLights,
    bool EnableVibration,
    bool CanBypassDoNotDisturb
);
