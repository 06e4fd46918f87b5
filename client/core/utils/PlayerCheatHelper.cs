using Orlune.Core.Utils;
using Orlune.Pellar.LocalStorage;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Login;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// Wipes what the game keeps of its player on this device, for developers: the built-in server's profiles, the id
/// mapper, the per-profile store and the game's own stored keys, and can ask the server to delete the device's
/// profile. Nothing else in the data folder or the device preferences is touched.
/// </summary>
public static class PlayerCheatHelper
{
    /// <summary>The built-in server's record of which account is which profile.</summary>
    public static string IdMapperName => Path.Combine(PellarAppConstants.persistentDataPath, "id.mapper");

    // The game's own keys of the device preferences; the per-platform login data follows these.
    private static readonly string[] KeysBeforeLogins =
    [
        "PlayerDeviceId",
        "Login.TermsAgree",
        "Login.FirstRun",
        "Login.Stub",
        "Login.Stub.Enabled",
        "Login.Stub.Error",
        "Login.LoginData",
        "Login.GameCenter",
    ];

    private static readonly string[] KeysAfterLogins =
    [
        "Settings.Volume",
        "SoundService._musicVolume",
        "SoundService._soundFxVolume",
        "SoundService._masterVolume",
        "Localize_CurrLocale",
        "OffersShown",
        "PellarApplication_PrevNetworkError",
        "Tutorial.debug",
        "IsDeveloper",
        "CutSceneDialog.IsAuto",
        "CutSceneDialog.AutoDialogSpeed",
        "AddressablesAssetProvider._assetBundleVersion",
    ];

    /// <summary>Every stored key the wipe deletes, in its order.</summary>
    public static IEnumerable<string> StoredKeys =>
        KeysBeforeLogins
            .Concat(Enum.GetNames<SocialType>().Select(name => "Login.LoginData." + name))
            .Concat(KeysAfterLogins);

    public static void DeleteLocalProfiles()
    {
        var directory = NetConstants.ProfileDirectory;
        AppLogger.Log("DeleteLocalProfiles: " + directory);
        if (Directory.Exists(directory))
            Directory.Delete(directory, recursive: true);
        if (File.Exists(IdMapperName))
            File.Delete(IdMapperName);
        DeleteStorageKeys();
    }

    public static void DeleteStorageKeys()
    {
        LocalProfileStorage.DeleteAllKeys();
        DeleteStoredValues();
    }

    public static void DeleteStoredValues()
    {
        var store = DevicePreferences.Store;
        foreach (var key in StoredKeys)
            store.DeleteKey(key);
    }

    /// <summary>
    /// Wipes the local data, then asks the server to delete the profile of the device id. The id is the guest's login
    /// token, so the log shows only its masked form.
    /// </summary>
    public static async Task DeleteAllProfiles(string deviceId, IServerCheats serverCheats, CancellationToken ct)
    {
        DeleteLocalProfiles();
        AppLogger.Log("DeleteAllProfiles: deviceId=" + AuthToken.CropToken(deviceId));
        await serverCheats.DeleteProfile(deviceId, TokenType.Device, ct);
    }

    /// <summary>Quits a running game; elsewhere, as in the editor or a test, it does nothing.</summary>
    public static void StopApplication(IApplicationPlatform platform)
    {
        if (PellarAppConstants.isPlaying && !PellarAppConstants.isEditor)
            platform.Quit();
    }
}
