/*
 * DeviceIdFile.Load is called on real temporary folders to show when an id is reused and when a
 * new one is drawn. A valid stored id, 32 lower-case hex digits, comes back unchanged; damaged
 * text is set aside under another name and replaced. When the id cannot be stored at all, Load
 * still returns one and logs a warning.
 */
using Quellmark.Desktop.Tests.Fixtures;

namespace Quellmark.Desktop.Tests;

public sealed class DeviceIdFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("device-id").FullName;
    private readonly string _other = Directory.CreateTempSubdirectory("device-id").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_other, recursive: true);
    }

    [Fact]
    public void A_folder_keeps_its_own_id_from_one_start_to_the_next()
    {
        var first = DeviceIdFile.Load(_folder);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdFile.Load(_folder));
        Assert.NotEqual(first, DeviceIdFile.Load(_other));
        // The id file is alone in the folder, so saving leaves no temporary file behind.
        Assert.Equal([DeviceIdFile.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")] // an id is written in lower case
    [InlineData("0123456789abcdef0123456789abcde")] // cut short
    public void A_damaged_id_is_kept_aside_and_a_new_one_drawn(string damaged)
    {
        var path = Path.Combine(_folder, DeviceIdFile.FileName);
        File.WriteAllText(path, damaged);

        var drawn = DeviceIdFile.Load(_folder);

        Assert.Matches("^[0-9a-f]{32}$", drawn);
        // Compared exactly: the file holds the bare id, without a line break.
        Assert.Equal(drawn, File.ReadAllText(path));
        Assert.Equal(damaged, File.ReadAllText(path + ".unreadable"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_left_alone_and_the_start_goes_on_with_a_drawn_id()
    {
        var path = Path.Combine(_folder, DeviceIdFile.FileName);
        Directory.CreateDirectory(path);
        // Content inside the directory makes a silent delete or replacement visible.
        File.WriteAllText(Path.Combine(path, "inside"), "mine");
        using var log = new CapturedLog();

        var drawn = DeviceIdFile.Load(_folder);

        Assert.Matches("^[0-9a-f]{32}$", drawn);
        Assert.Contains(log.Warnings, w => w.StartsWith($"[Device] the new device id cannot be kept in {path}"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "inside")));
        // GetFiles skips directories, so an empty result means nothing was written beside the
        // blocking folder.
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
