/*
 * Checks that a flush which cannot write loses nothing: the error is logged, the store still
 * reports unsaved changes, and the next flush writes them once the path is free. ProcessReset runs
 * before and after the test because DevicePreferences is static.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;

namespace Orlune.UI.Tests.Storage;

public sealed class DevicePreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;

    public DevicePreferencesTests() => ProcessReset.Run();

    private string PreferencesPath => Path.Combine(_folder, "device.prefs");

    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_flush_the_disk_refuses_is_logged_and_the_changes_are_written_at_the_next_flush()
    {
        // A folder where the file belongs refuses every write, as a full or read-only disk does.
        Directory.CreateDirectory(PreferencesPath);
        using var log = new CapturedLog();
        DevicePreferences.Open(PreferencesPath).SetInt("Volume", 4);

        DevicePreferences.Flush();

        Assert.Contains(log.Errors, e => e.StartsWith($"The preferences could not be written to {PreferencesPath}: "));
        Assert.True(DevicePreferences.Store.HasUnsavedChanges);

        // The folder must still be empty here: this delete is not recursive and throws if it finds
        // anything inside.
        Directory.Delete(PreferencesPath);
        DevicePreferences.Flush();

        Assert.Equal(4, DevicePreferences.Open(PreferencesPath).GetInt("Volume"));
    }
}
