namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>
/// The notice lock as a bit set of sources, and the handlers told when it empties. The lobby calls
/// <c>Unlock(None)</c> on opening to have pending notices shown whenever nothing holds the lock.
/// </summary>
public sealed class NotificationController : INotificationController
{
    private readonly List<INotificationHandler> _handlers = [];
    private NotificationLockSource _lock = NotificationLockSource.None;

    public bool IsLocked => _lock != NotificationLockSource.None;

    public void RegisterHandler(INotificationHandler handler)
    {
        handler.SetController(this);
        _handlers.Add(handler);
    }

    public void UnregisterHandler(INotificationHandler handler)
    {
        handler.SetController(null);
        _handlers.Remove(handler);
    }

    public void Lock(NotificationLockSource source)
    {
        if ((source & ~_lock) == 0)
            return;
        _lock |= source;
    }

    public void Unlock(NotificationLockSource source)
    {
        // A source not held leaves everything as it is; None always passes, so it only asks for pending notices.
        if ((source & ~_lock) != 0)
            return;
        _lock &= ~source;
        if (_lock != NotificationLockSource.None)
            return;
        foreach (var handler in _handlers)
            handler.OnNotificationUnlocked();
    }

    public INotificationsLockInstance LockInstance(NotificationLockSource source) =>
        new NotificationLockInstance(this, source);

    /// <summary>Forgets the handlers without telling them.</summary>
    public void Dispose() => _handlers.Clear();

    /// <summary>One held source; every dispose releases it again, as the token keeps no released flag.</summary>
    private sealed class NotificationLockInstance : INotificationsLockInstance
    {
        private readonly NotificationController _controller;
        private readonly NotificationLockSource _source;

        public NotificationLockInstance(NotificationController controller, NotificationLockSource source)
        {
            _controller = controller;
            _source = source;
            _controller.Lock(source);
        }

        public void Dispose() => _controller.Unlock(_source);
    }
}
