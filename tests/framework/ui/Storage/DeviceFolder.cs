using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Preferences;

namespace Orlune.UI.Tests.Storage;

/// <summary>A preferences file in a folder of its own, opened as the device preferences; reopening it stands for a restart.</summary>
internal sealed class DeviceFolder : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public DeviceFolder()
    {
        ProcessReset.Run();
        Store = DevicePreferences.Open(PreferencesPath);
    }

    public PreferencesStore Store { get; private set; }

    private string PreferencesPath => Path.Combine(_folder, "device.prefs");

    /// <summary>Flushes, forgets the open profile and opens the file again, as a new process would.</summary>
    public void Restart()
    {
        DevicePreferences.Flush();
        LocalProfileStorage.S = new LocalProfileStorage(LocalProfileStorage.ProfileKey);
        Store = DevicePreferences.Open(PreferencesPath);
    }

    /// <summary>Resets the process's shared state, the store of profiles among it, and opens the file again.</summary>
    public void ResetProcess()
    {
        DevicePreferences.Flush();
        ProcessReset.Run();
        Store = DevicePreferences.Open(PreferencesPath);
    }

    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }
}
