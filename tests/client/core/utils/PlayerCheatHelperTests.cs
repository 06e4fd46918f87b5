/*
 * Runs the profile wipe against a temporary data folder, the device preference store and a fake
 * server, and looks at what is gone and what is left. The constructor points the process-wide data
 * path at that folder before a test body runs, so the wipe works there. The login fixture collects
 * the log lines, in which the device id is checked to be masked.
 */
using Orlune.Core.Utils;
using Orlune.Pellar.LocalStorage;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Tests.App.Login;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Utils;

/// <summary>The developer's profile wipe over a data folder that holds the game's files and others beside them.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class PlayerCheatHelperTests : IDisposable
{
    private const string DeviceId = "device-7f3a9c21-55e0-4d2b-b1aa-c0ffee123456";

    private readonly LoginFixture _login = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wipe-").FullName;

    public PlayerCheatHelperTests() => PellarAppConstants.persistentDataPath = _data;

    public void Dispose()
    {
        _login.Dispose();
        // Recursive, because files beside the profiles survive the wipe and are still in the
        // folder.
        Directory.Delete(_data, recursive: true);
    }

    private sealed class RecordingCheats : IServerCheats
    {
        public List<(string Token, TokenType Type)> Deleted { get; } = [];

        public Task DeleteProfile(string token, TokenType tokenType, CancellationToken ct)
        {
            // The token is kept together with its type, so a test sees both what was deleted and
            // how it was identified.
            Deleted.Add((token, tokenType));
            return Task.CompletedTask;
        }

        public Task SetPresetProfileToPlayer(string presetProfileId, string playerProfileId, CancellationToken ct) =>
            Task.CompletedTask;
    }

    [Fact]
    public async Task The_wipe_removes_the_game_s_profiles_and_keys_and_nothing_else()
    {
        Directory.CreateDirectory(Path.Combine(_data, "localdb", "profiles"));
        File.WriteAllText(Path.Combine(_data, "localdb", "profiles", "p1.json"), "{}");
        // The name is used as a path as it stands, without joining it to the data folder.
        File.WriteAllText(PlayerCheatHelper.IdMapperName, "map");
        File.WriteAllText(Path.Combine(_data, "game.log"), "log");
        Directory.CreateDirectory(Path.Combine(_data, "analytics"));
        var store = DevicePreferences.Store;
        // Each key gets a value first, otherwise its absence after the wipe would prove nothing.
        foreach (var key in PlayerCheatHelper.StoredKeys)
            store.SetString(key, "x");
        store.SetString("Sound.FxEnabled", "1");
        var cheats = new RecordingCheats();

        await PlayerCheatHelper.DeleteAllProfiles(DeviceId, cheats, CancellationToken.None);

        Assert.False(Directory.Exists(Path.Combine(_data, "localdb")));
        Assert.False(File.Exists(PlayerCheatHelper.IdMapperName));
        Assert.True(File.Exists(Path.Combine(_data, "game.log")));
        Assert.True(Directory.Exists(Path.Combine(_data, "analytics")));
        Assert.All(PlayerCheatHelper.StoredKeys, key => Assert.False(store.HasKey(key), key));
        // The check before it passes for whatever the list holds, even nothing, so one key is
        // pinned by name.
        Assert.Contains("Login.LoginData.AppleGameCenter", PlayerCheatHelper.StoredKeys);
        Assert.True(store.HasKey("Sound.FxEnabled"));
        // Exactly one deletion is expected, sent with the device id as a device token.
        Assert.Equal([(DeviceId, TokenType.Device)], cheats.Deleted);
        // The device id logs a guest in, so it shows only masked.
        Assert.DoesNotContain(_login.Lines, line => line.Contains(DeviceId, StringComparison.Ordinal));
        // The masked form keeps the last four characters, enough to match a log line to a device.
        Assert.Contains(_login.Lines, line => line.Contains("deviceId=..." + DeviceId[^4..], StringComparison.Ordinal));
    }

    /// <summary>
    /// The data folder is empty here, so the missing profile folder must neither throw nor end the
    /// wipe before the server call.
    /// </summary>
    [Fact]
    public async Task A_wipe_of_a_folder_without_profiles_still_asks_the_server()
    {
        var cheats = new RecordingCheats();

        await PlayerCheatHelper.DeleteAllProfiles(DeviceId, cheats, CancellationToken.None);

        Assert.Single(cheats.Deleted);
    }
}
