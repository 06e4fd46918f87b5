using Quellmark.Client.Core.Notifications.Native;

namespace Quellmark.Client.Core.Notifications;

/// <summary>Something the player could come back for, as the notifications to post while the game is away.</summary>
public interface IDeviceNotificationsProvider
{
    /// <summary>The notifications to schedule now; none when there is nothing to announce.</summary>
    IEnumerable<INativeNotification> Create();
}
