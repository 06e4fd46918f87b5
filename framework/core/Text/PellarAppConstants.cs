using Pellar;
using Pellar.Application;

namespace Orlune.Core.Utils;

/// <summary>
/// Facts about the running application, copied from the engine once at the earliest start-up, so that code
/// off the main thread can read them. The lower-case names are the ones callers know.
/// </summary>
public static class PellarAppConstants
{
    static PellarAppConstants() => ProcessReset.Register(Reset);

    public static bool isEditor { get; set; }

    public static bool isPlaying { get; set; }

    /// <summary>The engine's folder for files the player keeps.</summary>
    public static string persistentDataPath { get; set; } = string.Empty;

    /// <summary>The engine's folder of the application's shipped data.</summary>
    public static string dataPath { get; set; } = string.Empty;

    public static void Initialize()
    {
        isEditor = AppFacts.IsEditor;
        isPlaying = AppFacts.IsPlaying;
        persistentDataPath = AppFacts.PersistentDataPath;
        dataPath = AppFacts.ContentPath;
    }

    /// <summary>Part of the one process reset: back to the values before <see cref="Initialize"/>.</summary>
    public static void Reset()
    {
        isEditor = false;
        isPlaying = false;
        persistentDataPath = string.Empty;
        dataPath = string.Empty;
    }
}
