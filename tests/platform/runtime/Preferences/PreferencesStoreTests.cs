/*
 * Checks what a preferences store writes and what it can still read after its file was cut,
 * garbled, blocked or never renamed into place. Most tests save, alter the files by hand, then
 * open a new PreferencesStore on the same path and look at its values, the files and the logged
 * errors. Beside the file, ".tmp" holds a save not yet renamed, ".earlier" the save before the
 * current one, and "prefs.unreadable-" files a damaged file set aside. Each test works in a
 * temporary folder of its own.
 */
using Pellar.Preferences;

namespace Pellar.Tests.Preferences;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("prefs");

    /// <summary>
    /// Opens whatever is already at the path, so a second call saves over the first and leaves that
    /// one as the earlier copy. The byte positions in the damage tests hold for the device "first"
    /// and a volume of one digit.
    /// </summary>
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
        // Tabs part the fields of a line and a newline ends it, so these characters must be
        // written in another form or they would break the setting apart.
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

    /// <summary>
    /// The cuts fall at nothing at all, inside the 14-byte header, inside the volume line and just
    /// before the end. The volume line starts at byte 38 here, since "second" is one byte longer
    /// than "first".
    /// </summary>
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
        // Saved in another folder so that the first save stays in place as the current file.
        var second = new PreferencesStore(scratch.File("prefs"));
        second.SetString("PlayerDeviceId", "second");
        second.SetInt("Volume", 9);
        second.Save();
        var bytes = File.ReadAllBytes(scratch.File("prefs"));
        scratch.Dispose();
        // A negative number counts from the end, so -1 keeps the length less one.
        var kept = keptBytes < 0 ? bytes.Length + keptBytes : keptBytes;
        File.WriteAllBytes(StorePath + ".tmp", bytes[..kept]);

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("first", reopened.GetString("PlayerDeviceId"));
        Assert.Equal(3, reopened.GetInt("Volume"));
        // Opening the store also clears the partial file away, which the values alone would not
        // show.
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_save_flushed_but_not_yet_renamed_is_taken_as_the_newest()
    {
        SavedWith("first", 3);
        // The temporary file holds the same values as the current one, so the store opened next
        // starts from "first" whichever of them it reads.
        File.Copy(StorePath, StorePath + ".tmp");
        SavedWith("second", 4);
        // Now the whole second save stands only under the temporary name. The current file becomes
        // garbage and the earlier copy holds "first", so "second" can come from nowhere else.
        File.Move(StorePath, StorePath + ".tmp", overwrite: true);
        File.WriteAllText(StorePath, "garbage");

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("second", reopened.GetString("PlayerDeviceId"));
    }

    // The file of SavedWith("first", 3), 117 bytes: the header (14), "s\tPlayerDeviceId\tfirst\n" (23),
    // "i\tVolume\t3\n" (11) and the checksum line (69).
    [Theory]
    [InlineData(58, "first", 3)] // cut in the checksum line
    [InlineData(42, "first", null)] // cut in the volume line
    [InlineData(30, null, null)] // cut in the device's line: nothing whole is left
    public void A_damaged_file_is_kept_aside_and_the_store_keeps_what_its_whole_lines_hold(
        int keptBytes,
        string? deviceId,
        int? volume
    )
    {
        // Listening starts before the first save, so the single error expected below also shows
        // that an ordinary save and start log none.
        using var log = new CapturedLog();
        SavedWith("first", 3);
        var bytes = File.ReadAllBytes(StorePath);
        // The cuts are plain byte positions. If the format changed, they would fall in other
        // lines, and this check says so first.
        Assert.Equal(117, bytes.Length);
        File.WriteAllBytes(StorePath, bytes[..keptBytes]);

        var reopened = new PreferencesStore(StorePath);

        // HasKey is asked first because a getter answers a missing key with a default, which would
        // hide that the setting was lost.
        Assert.Equal(deviceId, reopened.HasKey("PlayerDeviceId") ? reopened.GetString("PlayerDeviceId") : null);
        Assert.Equal(volume, reopened.HasKey("Volume") ? reopened.GetInt("Volume") : null);
        // The damaged bytes are set aside unchanged, and the error names the file that holds them.
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.unreadable-*"));
        Assert.Equal(bytes[..keptBytes], File.ReadAllBytes(kept));
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.GetFileName(kept), error);
        if (deviceId is not null)
            Assert.Contains(volume is null ? "1 setting was read" : "2 settings were read", error);
        // What was kept is written whole at the next save, so the next start reads it without a word.
        Assert.Equal(deviceId is not null, reopened.HasUnsavedChanges);
        // With no setting recovered there is nothing to write back, so the save and the second
        // start are left out.
        if (deviceId is null)
            return;
        reopened.Save();
        Assert.Equal(deviceId, new PreferencesStore(StorePath).GetString("PlayerDeviceId"));
        Assert.Single(log.Errors);
    }

    // After two saves the file holds device "first" and volume 4, the earlier copy device "first" and volume 3. The
    // current file is 117 bytes like the one above and is cut in the device's line, in the volume's line, in the
    // checksum line or to nothing.
    [Theory]
    [InlineData(30, 3, ". 2 settings were taken from the save before it, 1 line was lost.")]
    [InlineData(42, 3, "1 setting was read from its whole lines and kept, 1 was taken from the save before it, 1 line")]
    [InlineData(58, 4, "2 settings were read from its whole lines and kept, 1 line was lost")]
    [InlineData(0, 3, ". 2 settings were taken from the save before it.")]
    public void What_a_damaged_file_lost_is_taken_from_the_save_before_it(int keptBytes, int volume, string said)
    {
        using var log = new CapturedLog();
        var store = SavedWith("first", 3);
        // The second save differs only in the volume, so the volume read back tells its source: 4
        // is from the damaged file, 3 from the save before it. Cut at 42 bytes, the device line is
        // whole and only the volume has to come from the earlier save.
        store.SetInt("Volume", 4);
        store.Save();
        var bytes = File.ReadAllBytes(StorePath);
        File.WriteAllBytes(StorePath, bytes[..keptBytes]);

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("first", reopened.GetString("PlayerDeviceId"));
        Assert.Equal(volume, reopened.GetInt("Volume"));
        // A file cut to nothing holds no broken line, so its message ends without a count of lost
        // lines.
        Assert.Contains(said, Assert.Single(log.Errors));
        Assert.Equal(
            bytes[..keptBytes],
            File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path, "prefs.unreadable-*")))
        );
        // The recovered settings are written whole, and the next start reads them without a word.
        reopened.Save();
        Assert.Equal("first", new PreferencesStore(StorePath).GetString("PlayerDeviceId"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_line_damaged_in_the_middle_is_lost_and_the_lines_round_it_are_kept()
    {
        using var log = new CapturedLog();
        var store = new PreferencesStore(StorePath);
        store.SetString("A", "first");
        store.SetInt("B", 2);
        store.SetFloat("C", 0.5f);
        store.Save();
        // A number that no longer reads as one, and a kind that is none.
        var text = File.ReadAllText(StorePath).Replace("i\tB\t2", "i\tB\t2x").Replace("f\tC", "q\tC");
        // Both edits leave the line ends alone, so the damage stays within two lines and A can
        // still be read.
        File.WriteAllText(StorePath, text);

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("first", reopened.GetString("A"));
        // Only one save was made, so there is no earlier copy to fill B and C from. They are
        // missing, not set to zero.
        Assert.False(reopened.HasKey("B"));
        Assert.False(reopened.HasKey("C"));
        Assert.Contains("2 lines were lost", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_file_with_no_whole_line_left_starts_the_store_empty_and_says_so()
    {
        using var log = new CapturedLog();
        File.WriteAllText(StorePath, "\0\0\0 not a preferences file");

        var reopened = new PreferencesStore(StorePath);

        // Nothing was recovered, so there is nothing waiting to be saved, unlike after a partial
        // recovery.
        Assert.False(reopened.HasUnsavedChanges);
        Assert.False(reopened.HasKey("PlayerDeviceId"));
        Assert.Contains("the settings start over", Assert.Single(log.Errors));
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.unreadable-*"));
    }

    [Theory]
    [InlineData(true, false, "kept")]
    [InlineData(true, true, "pending")] // a save that the folder stopped from being renamed into place is the newest
    [InlineData(false, false, null)]
    public void A_folder_in_the_files_place_is_left_alone_and_the_settings_come_from_the_save_beside_it(
        bool earlierSave,
        bool pendingSave,
        string? expected
    )
    {
        if (earlierSave)
        {
            // Saving and then renaming gives a genuine earlier copy and frees the path for the
            // folder. The pending save below is made the same way.
            SavedWith("kept", 3);
            File.Move(StorePath, StorePath + ".earlier");
        }
        if (pendingSave)
        {
            SavedWith("pending", 3);
            File.Move(StorePath, StorePath + ".tmp");
        }
        Directory.CreateDirectory(StorePath);
        // A file inside the folder would show at the end if the store had emptied or replaced it.
        File.WriteAllText(Path.Combine(StorePath, "inside"), "mine");
        // Listening starts only now, so anything logged by the stores that prepared the files is
        // not counted.
        using var log = new CapturedLog();

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal(expected, reopened.HasKey("PlayerDeviceId") ? reopened.GetString("PlayerDeviceId") : null);
        var said = Assert.Single(log.Errors);
        Assert.StartsWith($"The preferences file {StorePath} is a folder", said);
        Assert.EndsWith("they cannot be saved until the folder is moved away.", said);
        reopened.SetInt("Volume", 4);
        // The store does not clear the folder out of its way; Save throws, and the caller learns
        // that the change is not in place.
        Assert.Throws<IOException>(reopened.Save);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(StorePath, "inside")));
    }

    [Fact]
    public void A_link_to_a_missing_file_is_left_alone_and_a_save_is_kept_beside_it_for_the_next_start()
    {
        SavedWith("kept", 3);
        File.Move(StorePath, StorePath + ".earlier");
        // The folder "unmounted" is never made, so the link points at nothing.
        var target = Path.Combine(_folder.Path, "unmounted", "prefs");
        File.CreateSymbolicLink(StorePath, target);
        using var log = new CapturedLog();

        var reopened = new PreferencesStore(StorePath);

        Assert.Equal("kept", reopened.GetString("PlayerDeviceId"));
        Assert.Equal(
            $"The preferences file {StorePath} is a link to {target}, which is missing; 2 settings were taken from the save beside it, and they cannot be saved until the link is mended or removed.",
            Assert.Single(log.Errors)
        );
        reopened.SetInt("Volume", 4);
        Assert.Throws<IOException>(reopened.Save);
        Assert.Equal(target, new FileInfo(StorePath).LinkTarget);
        // Save threw, yet what it wrote stands beside the link, so the next start finds 4 and not
        // the 3 of the earlier copy. The link must outlive that start as well, hence the second
        // look at its target.
        Assert.Equal(4, new PreferencesStore(StorePath).GetInt("Volume"));
        Assert.Equal(target, new FileInfo(StorePath).LinkTarget);
    }

    [Fact]
    public void A_file_the_game_may_not_read_is_left_alone_and_the_settings_come_from_the_save_before_it()
    {
        // The first save becomes the earlier copy and the second the current file, so the device
        // name tells which one was read.
        SavedWith("earlier", 3);
        SavedWith("kept", 4);
        var saved = File.ReadAllBytes(StorePath);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(StorePath, UnixFileMode.None);
        // Tries whether the file is really closed to this user. If the read succeeds, as on
        // Windows, where no mode was changed, the test is skipped; the access error means that the
        // setup worked.
        try
        {
            File.ReadAllBytes(StorePath);
            Assert.Skip("the file cannot be kept from this user");
        }
        catch (UnauthorizedAccessException) { }
        using var log = new CapturedLog();

        var reopened = new PreferencesStore(StorePath);
        reopened.SetInt("Volume", 5);

        Assert.Equal("earlier", reopened.GetString("PlayerDeviceId"));
        Assert.StartsWith($"The preferences file {StorePath} cannot be read", Assert.Single(log.Errors));
        Assert.Throws<IOException>(reopened.Save);
        // The file must be readable again before its bytes can be compared, which shows that the
        // failed save left it as it was.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = SavedWith("first", 3);
        store.DeleteKey("Volume");
        Assert.True(store.HasUnsavedChanges);
        store.Save();

        var reopened = new PreferencesStore(StorePath);
        // The earlier copy still holds the volume, so this also shows that an undamaged file is
        // not topped up from it.
        Assert.False(reopened.HasKey("Volume"));
        Assert.True(reopened.HasKey("PlayerDeviceId"));
    }
}
