using Orlune.Pellar.LocalStorage;
using Pellar.Preferences;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The device preferences and the local profile store of one test, kept in a temporary folder of their own: the
/// named profile is open from the start, and disposing closes it and deletes the folder.
/// </summary>
internal sealed class OwnProfileStore : IDisposable
{
    private readonly string _folder;

    public OwnProfileStore(string profile)
    {
        _folder = Directory.CreateTempSubdirectory(profile + "-").FullName;
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        LocalProfileStorage.LoadProfile(profile);
    }

    public void Dispose()
    {
        LocalProfileStorage.CloseProfile();
        Directory.Delete(_folder, recursive: true);
    }
}
