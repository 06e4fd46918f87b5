using Orlune.Configs.Contracts;

namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>
/// The one place that knows whether in-game notices may show now: flows that show results of their own hold a
/// source, and when the last source is released every registered handler shows what piled up.
/// </summary>
public interface INotificationController : IDisposable, ICheatConsoleListener
{
    void RegisterHandler(INotificationHandler handler);

    void UnregisterHandler(INotificationHandler handler);

    void Lock(NotificationLockSource source);

    void Unlock(NotificationLockSource source);

    bool IsLocked { get; }

    void ICheatConsoleListener.ShowConsole() => Lock(NotificationLockSource.Cheats);

    void ICheatConsoleListener.HideConsole() => Unlock(NotificationLockSource.Cheats);

    /// <summary>Locks <paramref name="source"/> now and releases it when the returned token is disposed.</summary>
    INotificationsLockInstance LockInstance(NotificationLockSource source);
}
