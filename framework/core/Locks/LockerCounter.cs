namespace Orlune.Core.Locks;

/// <summary>A lock keeper that counts holds; released in any order, it stays locked while one remains.</summary>
public class LockerCounter : ILockable
{
    private int _locks;

    public virtual LockInstance Lock()
    {
        _locks++;
        return new LockInstance(this);
    }

    /// <summary>Only a hand-made instance can release more than was locked; the count then stays negative.</summary>
    protected virtual void Unlock(LockInstance inst)
    {
        _locks--;
        if (_locks < 0)
            throw new InvalidOperationException();
    }

    public virtual bool IsLocked => _locks > 0;

    void ILockableInternal.Unlock(LockInstance inst) => Unlock(inst);
}
