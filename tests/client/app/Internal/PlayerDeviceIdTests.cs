/*
 * Checks that a player's device id is made once, stored in the device preferences and reused by a
 * later run. Each test works on a preferences file in its own temporary folder, opened after a
 * process reset.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Quellmark.Client.App.Internal;

namespace Quellmark.Client.Tests.App.Internal;

public sealed class PlayerDeviceIdTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quellmark-device-" + Guid.NewGuid());

    public PlayerDeviceIdTests()
    {
        ProcessReset.Run();
        Directory.CreateDirectory(_folder);
        DevicePreferences.Open(PreferencesPath);
    }

    private string PreferencesPath => Path.Combine(_folder, "prefs");

    [Fact]
    public void The_first_start_makes_and_saves_a_guid_and_a_later_run_reuses_it()
    {
        var guid = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");

        var first = PellarApplication.GetPlayerDeviceId(() => guid);
        // Saved before the reset, so that the store reopened from the same path can supply the id.
        DevicePreferences.Flush();

        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", first);
        ProcessReset.Run();
        DevicePreferences.Open(PreferencesPath);
        // This factory throws if called, so returning at all shows that the stored id was used.
        var second = PellarApplication.GetPlayerDeviceId(() => throw new InvalidOperationException("made anew"));
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_stored_empty_id_is_replaced_by_a_new_one()
    {
        // The key exists here but holds no id, unlike on a first start.
        DevicePreferences.Store.SetString("PlayerDeviceId", "");
        var guid = Guid.Parse("6fa459ea-ee8a-3ca4-894e-db77e160355e");

        Assert.Equal(guid.ToString(), PellarApplication.GetPlayerDeviceId(() => guid));
        Assert.Equal(guid.ToString(), DevicePreferences.Store.GetString("PlayerDeviceId"));
    }

    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }
}
