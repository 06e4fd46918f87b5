/*
 * Claiming a data folder and logging into one are tested against real directories under the temp
 * path. DataFolder.Claim creates the folder and holds it through a lock file until disposed, so
 * the tests differ mainly in who holds the claim when the next one is tried. FileLogOutput is run
 * twice over one folder for its rotation, and once over a stream that refuses every write.
 */
using Pellar.Logging;

namespace Quellmark.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each one its own root and no
    /// claim or log carries over.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quellmark-data-" + Guid.NewGuid());

    public DataFolderTests() => Directory.CreateDirectory(_root);

    [Fact]
    public void A_missing_folder_is_made_and_claimed()
    {
        var path = Path.Combine(_root, "new", "deeper");

        using var folder = DataFolder.Claim(path);

        Assert.Equal(path, folder.Path);
        Assert.True(File.Exists(Path.Combine(path, DataFolder.LockFileName)));
        Assert.Equal([DataFolder.LockFileName], Directory.GetFiles(path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_copy_is_refused_and_leaves_the_saved_files_alone()
    {
        var saved = Path.Combine(_root, "preferences.json");
        File.WriteAllText(saved, "{\"kept\":1}");
        // Held until the method returns, so the claim below meets a live holder. The saved file is
        // written first, to show that neither claim touches it.
        using var first = DataFolder.Claim(_root);

        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Claim(_root));

        Assert.Equal($"another copy of Quellmark is using the data folder {_root}", refused.Message);
        Assert.Equal("{\"kept\":1}", File.ReadAllText(saved));
    }

    [Fact]
    public void The_folder_can_be_claimed_again_once_released()
    {
        DataFolder.Claim(_root).Dispose();

        using var again = DataFolder.Claim(_root);

        Assert.Equal(_root, again.Path);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_with_its_path()
    {
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");

        // A regular file stands where a parent directory is needed, so creation fails whatever
        // rights the test runs with.
        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Claim(Path.Combine(file, "data")));

        Assert.StartsWith($"the data folder {Path.Combine(file, "data")} cannot be created", refused.Message);
    }

    [Fact]
    public void The_log_keeps_the_previous_run_beside_it_and_drops_colour_tags()
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(
            new DateTimeOffset(2026, 3, 1, 12, 30, 5, TimeSpan.Zero)
        );
        // The first log must be closed before the second opens, since opening is what moves the
        // earlier run to the previous file. Both share the fixed clock, hence the same
        // 12:30:05.000 stamp.
        using (var first = new FileLogOutput(_root, clock))
            first.Write(new LogEntry(LogSeverity.Info, "first run", null));

        using (var second = new FileLogOutput(_root, clock))
            second.Write(new LogEntry(LogSeverity.Error, "[<color=yellow>App</color>] broke", null));

        Assert.Equal(
            ["12:30:05.000 I first run"],
            File.ReadAllLines(Path.Combine(_root, FileLogOutput.PreviousFileName))
        );
        Assert.Equal(["12:30:05.000 E [App] broke"], File.ReadAllLines(Path.Combine(_root, FileLogOutput.FileName)));
    }

    [Fact]
    public void A_log_on_a_full_disk_fails_its_writes_but_closes_without_failing_the_quit()
    {
        var disk = new FullDisk();
        // Buffered as a file is: the bytes that found no room wait in the buffer and are tried again at the close.
        var log = new FileLogOutput(new BufferedStream(disk), TimeProvider.System);

        // The write fails at once rather than at close, which shows the log flushes each entry
        // through the buffer.
        Assert.Throws<IOException>(() => log.Write(new LogEntry(LogSeverity.Error, "no room", null)));
        log.Dispose();

        Assert.True(disk.Closed);
    }

    /// <summary>
    /// Claims and logs are using locals, released before xUnit calls this; Windows would refuse to
    /// delete files still open.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class FullDisk : MemoryStream
    {
        public bool Closed { get; private set; }

        /// <summary>
        /// Both overloads refuse, so the result does not depend on which one the buffering stream
        /// flushes through.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Write(byte[] buffer, int offset, int count) =>
            throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            // Set only when disposal reaches the innermost stream, which proves the log closed it
            // even though the last flush failed.
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
