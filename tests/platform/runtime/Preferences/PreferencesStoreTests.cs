using Pellar.Preferences;

namespace Pellar.Tests.Preferences;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("prefs");

    private PreferencesStore SavedWith(string deviceId, int volume)
    {
        var store = new PreferencesStore(StorePath);
        store.SetString("PlayerDeviceId", deviceId);
        store.SetInt("Volume", volume);
        store.Save();
        return store;
    }

    [Fact]
    public void Values_survive_a_reopen_with_their_types_and_awkward_characters()
    {
        var store = new PreferencesStore(StorePath);
        store.SetString("Text", "tab\there\nnew line \\ backslash");
        store.SetInt("Count", -7);
        store.SetFloat("Scale", 0.1f);
        store.Save();

        var reopened = new PreferencesStore(StorePath);
        Assert.Equal("tab\there\nnew line \\ backslash", reopened.GetString("Text"));
        Assert.Equal(-7, reopened.GetInt("Count"));
        Assert.Equal(0.1f, reopened.GetFloat("Scale"));
        // A key read as another type than it was stored gives the default.
        Assert.Equal(5, reopened.GetInt("Text", 5));
        Assert.False(reopened.HasKey("Missing"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(-1)] // all but the last byte
    public void A_save_cut_short_leaves_the_previous_save(int keptBytes)
    {
        SavedWith("first", 3);

        // Make the bytes a second save would write, then leave only part of them in the temporary file, as a
        // power cut during the write would.
        var scratch = new TempFolder();
        var second = new PreferencesStore(scratch.File("prefs"));
        second.SetString("PlayerDeviceId", "second");
        second.SetInt("Volume", 9);
        second.Save();
        var bytes = File.ReadAllBytes(scratch.File("prefs"));
        scratch.Dispose();
        var kept = keptBytes < 0 ? bytes.Length + keptBytes : keptBytes;
        File.WriteAllBytes(StorePath + ".tmp", bytes[..kept]);

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("first", reopened.GetString("PlayerDeviceId"));
        Assert.Equal(3, reopened.GetInt("Volume"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_save_flushed_but_not_yet_renamed_is_taken_as_the_newest()
    {
        SavedWith("first", 3);
        File.Copy(StorePath, StorePath + ".tmp");
        SavedWith("second", 4);
        File.Move(StorePath, StorePath + ".tmp", overwrite: true);
        File.WriteAllText(StorePath, "garbage");

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("second", reopened.GetString("PlayerDeviceId"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty()
    {
        using var log = new CapturedLog();
        SavedWith("first", 3);
        var bytes = File.ReadAllBytes(StorePath);
        File.WriteAllBytes(StorePath, bytes[..(bytes.Length / 2)]);

        var reopened = new PreferencesStore(StorePath);

        Assert.False(reopened.HasKey("PlayerDeviceId"));
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.unreadable-*"));
        Assert.Equal(bytes[..(bytes.Length / 2)], File.ReadAllBytes(kept));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = SavedWith("first", 3);
        store.DeleteKey("Volume");
        Assert.True(store.HasUnsavedChanges);
        store.Save();

        var reopened = new PreferencesStore(StorePath);
        Assert.False(reopened.HasKey("Volume"));
        Assert.True(reopened.HasKey("PlayerDeviceId"));
    }
}
