namespace Pellar.Entities;

/// <summary>
/// Counts who keeps an entity alive after it is destroyed: its context until then, and any collector, index or
/// system pass that still refers to it.
/// </summary>
public interface IRetainCount
{
    int RetainCount { get; }

    void Retain(object owner);

    void Release(object owner);
}
