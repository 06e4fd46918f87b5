using Pellar;

namespace Orlune.Core.Locks;

/// <summary>One counter shared by every user of the same <typeparamref name="T"/>, such as the battle screen.</summary>
public class LockerCounter<T> : LockerCounter
{
    static LockerCounter() => ProcessReset.Register(() => Default = new LockerCounter<T>());

    /// <summary>The shared counter; the process reset replaces it with an unlocked one.</summary>
    public static LockerCounter<T> Default { get; private set; } = new();
}
