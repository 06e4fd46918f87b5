using Pellar;
using Pellar.Logging;
using Pellar.Preferences;

namespace Orlune.Pellar.LocalStorage;

/// <summary>
/// The device's preferences store that stored values and the profile store write to. The application opens it once
/// at start; changes reach the disk on <see cref="Flush"/>, when the process ends, and soon after each change where
/// a <see cref="PreferencesWriter"/> watches the store, as the game's does.
/// </summary>
public static class DevicePreferences
{
    private static PreferencesStore? _store;

    static DevicePreferences()
    {
        ProcessReset.Register(() => _store = null);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    public static bool IsOpen => _store is not null;

    /// <summary>The open store; reading it before <see cref="Open"/> is a start-up fault.</summary>
    public static PreferencesStore Store =>
        _store ?? throw new InvalidOperationException("Device preferences are not open");

    /// <summary>Opens the store in the given file; values already held by stored values are read again lazily.</summary>
    public static PreferencesStore Open(string path) => _store = new PreferencesStore(path);

    /// <summary>Uses a store that the caller made (a test's, or one opened elsewhere).</summary>
    public static void Use(PreferencesStore store) => _store = store;

    /// <summary>
    /// Writes pending changes to the disk. A write the disk refuses is logged and the changes stay pending, to be
    /// written at the next change or flush: the game goes on, and a quit still ends cleanly.
    /// </summary>
    public static void Flush()
    {
        if (_store is not { HasUnsavedChanges: true } store)
            return;
        try
        {
            store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogSink.Error($"The preferences could not be written to {store.Path}: {e.Message}");
        }
    }
}
