namespace Orlune.Core.Locks;

/// <summary>One held lock. Disposing it releases exactly that hold, once, however often it is disposed.</summary>
public class LockInstance : IDisposable
{
    /// <summary>Stands for a lock when there is nothing to lock; releasing it does nothing.</summary>
    public static readonly LockInstance Fake = new(null);

    private ILockableInternal? _lockable;

    public LockInstance(ILockableInternal? lockable) => _lockable = lockable;

    public void Unlock()
    {
        var lockable = _lockable;
        if (lockable is null)
            return;
        lockable.Unlock(this);
        _lockable = null;
    }

    public void Dispose()
    {
        Unlock();
        GC.SuppressFinalize(this);
    }
}
