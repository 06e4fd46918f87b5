using Pellar.Preferences;

namespace Pellar.Tests.Preferences;

public sealed class PreferencesWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("prefs");

    // What a process started now would read: the store is never saved or disposed, as when the game is killed. The
    // file is read from a copy, since a writer of this process may be renaming over it at this very moment. Between
    // its two renames a save stands only under its temporary name, which a start takes; a copy made as that name goes
    // away finds neither file, and is made again, for the save is there under one of the two.
    private PreferencesStore ReadAfterAKill()
    {
        var copy = _folder.File("read-" + Guid.NewGuid().ToString("N"));
        for (var attempt = 0; attempt < 50; attempt++)
        {
            if (TryCopy(StorePath, copy) || TryCopy(StorePath + ".tmp", copy + ".tmp"))
                break;
            Thread.Sleep(1);
        }
        return new PreferencesStore(copy);
    }

    private static bool TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to);
            return true;
        }
        // Gone, or the temporary file still being written: the save is not under that name yet.
        catch (IOException)
        {
            return false;
        }
    }

    // A guard against a hang only: beside the other test processes of a full run the writer's thread can wait long
    // for a core.
    private static void WaitFor(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the preferences were not written in a minute");
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void A_flag_set_is_on_the_disk_without_a_save_and_so_is_a_key_deleted_later()
    {
        var store = new PreferencesStore(StorePath);
        using var writer = new PreferencesWriter(store);

        store.SetInt("Analytics_firstLogin", 1);
        store.SetString("PlayerDeviceId", "device");
        WaitFor(() => ReadAfterAKill().GetString("PlayerDeviceId") == "device");
        Assert.Equal(1, ReadAfterAKill().GetInt("Analytics_firstLogin"));

        store.DeleteKey("PlayerDeviceId");
        WaitFor(() => !ReadAfterAKill().HasKey("PlayerDeviceId"));
        Assert.Equal(1, ReadAfterAKill().GetInt("Analytics_firstLogin"));
    }

    [Fact]
    public void A_burst_of_changes_from_several_threads_ends_on_the_disk_as_it_ends_in_memory()
    {
        var store = new PreferencesStore(StorePath);
        using var writer = new PreferencesWriter(store);

        // Explicit saves race the writer's own, as the game's flush at login does.
        Parallel.For(
            0,
            4,
            thread =>
            {
                for (var i = 1; i <= 200; i++)
                {
                    store.SetInt("Counter" + thread, i);
                    if (i % 50 == 0)
                        store.Save();
                }
            }
        );

        WaitFor(() => Enumerable.Range(0, 4).All(thread => ReadAfterAKill().GetInt("Counter" + thread) == 200));
        // Nothing older lands over the last write afterwards.
        Thread.Sleep(200);
        var reopened = ReadAfterAKill();
        Assert.All(Enumerable.Range(0, 4), thread => Assert.Equal(200, reopened.GetInt("Counter" + thread)));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_write_that_fails_is_said_once_and_the_change_reaches_the_disk_at_the_next_change()
    {
        using var log = new CapturedLog();
        var store = new PreferencesStore(StorePath);
        using var writer = new PreferencesWriter(store);
        // A folder where the temporary file must go stops every write.
        Directory.CreateDirectory(StorePath + ".tmp");

        store.SetInt("Volume", 3);
        WaitFor(() => log.Errors.Count > 0);
        store.SetInt("Volume", 4);
        store.SetInt("Music", 1);
        Thread.Sleep(200);
        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(StorePath));

        Directory.Delete(StorePath + ".tmp");
        store.SetInt("Sound", 1);
        WaitFor(() => ReadAfterAKill().GetInt("Sound") == 1);

        var reopened = ReadAfterAKill();
        Assert.Equal(4, reopened.GetInt("Volume"));
        Assert.Equal(1, reopened.GetInt("Music"));
        var error = Assert.Single(log.Errors);
        Assert.Contains(StorePath, error);
    }

    [Fact]
    public void After_disposal_changes_wait_for_a_save_again()
    {
        var store = new PreferencesStore(StorePath);
        new PreferencesWriter(store).Dispose();

        store.SetInt("Volume", 3);
        Thread.Sleep(200);

        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(StorePath));
    }
}
