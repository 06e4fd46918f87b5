/*
 * Tests the two file helpers the local server's storage rests on: InFolder, which joins a folder
 * and a plain file name, and ReplaceAtomically, which swaps a file's whole content. The second is
 * tested with a writer task and a reading loop working on the same path at once.
 */
using Shared.Client.Tests.LocalServer.Fixtures;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class LocalFilesTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("PID-1.MetaHost.profile", true)]
    [InlineData("a@1@last_stage.profile", true)]
    [InlineData("../PID-1.profile", false)]
    [InlineData("sub/PID-1.profile", false)]
    [InlineData("sub\\PID-1.profile", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Only_plain_names_stay_in_their_folder(string name, bool allowed)
    {
        // A backslash is refused as well as a slash, whichever of them the platform uses as its
        // separator.
        if (allowed)
            Assert.Equal(Path.Combine(_folder.Root, name), LocalFiles.InFolder(_folder.Root, name));
        else
            Assert.Throws<InvalidOperationException>(() => LocalFiles.InFolder(_folder.Root, name));
    }

    [Fact]
    public async Task A_reader_never_meets_a_half_written_profile()
    {
        var path = Path.Combine(_folder.Root, "PID-1.MetaHost.profile");
        byte[] Profile(int size) =>
            NetHelpers.SerializeSharedRawData(
                new SharedRawData
                {
                    Id = "PID-1",
                    Data = new Dictionary<string, byte[]?> { ["Heroes"] = new byte[size] },
                }
            );
        // The sizes lie far apart, so a mix of the two or a partly written large profile would not
        // deserialize.
        var small = Profile(10);
        var large = Profile(400_000);
        // Puts a complete profile in place before the reader's first attempt.
        LocalFiles.ReplaceAtomically(path, small);

        // The writer goes on until the reader has tried as often as it wrote, so the two overlap however the threads
        // are scheduled; a writer that fails ends the reading, and a reader that fails ends the writing.
        using var stop = new CancellationTokenSource();
        var tries = 0;
        var writer = Task.Run(
            () =>
            {
                for (var i = 0; !stop.IsCancellationRequested && (i < 60 || Volatile.Read(ref tries) < 60); i++)
                    LocalFiles.ReplaceAtomically(path, i % 2 == 0 ? large : small);
            },
            TestContext.Current.CancellationToken
        );
        var reads = 0;
        try
        {
            while (!writer.IsCompleted)
            {
                // Counted before the read, so failed attempts also bring the writer closer to its
                // end; it stops after at least 60 writes and 60 tries.
                Interlocked.Increment(ref tries);
                byte[] bytes;
                try
                {
                    bytes = File.ReadAllBytes(path);
                }
                catch (IOException)
                {
                    // The file may be briefly unavailable during a replacement. That is tolerated
                    // and tried again; only the content of a successful read is judged.
                    continue;
                }
                Assert.NotNull(NetHelpers.DeserializeSharedRawData(bytes));
                reads++;
            }
        }
        finally
        {
            stop.Cancel();
        }
        // Rethrows a failure of the writer, which would otherwise only have ended the loop.
        await writer;

        // Without one successful read the loop would have proved nothing.
        Assert.True(reads > 0);
        Assert.False(File.Exists(path + ".tmp"));
    }
}
