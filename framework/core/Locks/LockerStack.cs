namespace Orlune.Core.Locks;

/// <summary>A lock keeper that remembers which instances it handed out and ignores any other.</summary>
public class LockerStack : ILockable
{
    private readonly List<LockInstance> _locks = [];

    public virtual LockInstance Lock()
    {
        var instance = new LockInstance(this);
        _locks.Add(instance);
        return instance;
    }

    public virtual void Unlock(LockInstance inst) => _locks.Remove(inst);

    public virtual bool IsLocked => _locks.Count > 0;
}
