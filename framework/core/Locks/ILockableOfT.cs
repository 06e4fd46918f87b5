namespace Orlune.Core.Locks;

/// <summary>Locked for a described reason, such as a battle tag.</summary>
public interface ILockable<in T> : ILockableInternal
{
    LockInstance Lock(T arg);
}
