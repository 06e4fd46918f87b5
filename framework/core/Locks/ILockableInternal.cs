namespace Orlune.Core.Locks;

/// <summary>Something that can be locked against input; a held lock is released through its instance.</summary>
public interface ILockableInternal
{
    void Unlock(LockInstance inst);

    /// <summary>Refuses to go on while anything holds the object locked.</summary>
    void ThrowIfLocked()
    {
        if (IsLocked)
            throw new InvalidOperationException("The object is blocked");
    }

    bool IsLocked { get; }
}
