namespace Orlune.Core.Locks;

/// <summary>Locked by taking a <see cref="LockInstance"/> and released by disposing it.</summary>
public interface ILockable : ILockableInternal
{
    LockInstance Lock();
}
