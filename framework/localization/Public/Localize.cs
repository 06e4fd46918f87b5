using Orlune.Localization.Contracts;
using Orlune.Localization.Internal;
using Pellar;

namespace Orlune.Localization.Public;

/// <summary>The process's one translation store and its change tracker.</summary>
public static class Localize
{
    private static readonly LocTracker SharedTracker = new();

    static Localize() => ProcessReset.Register(Reset);

    public static ILocDatabase Instance { get; private set; } = new LocDatabase(SharedTracker);

    public static ILocTracker Tracker => SharedTracker;

    public static bool IsLoaded => Instance.IsLoaded;

    /// <summary>Part of the one process reset: an empty store, and a tracker with no listeners.</summary>
    public static void Reset()
    {
        Instance = new LocDatabase(SharedTracker);
        SharedTracker.Reset();
    }
}
