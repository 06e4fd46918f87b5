/*
 * Checks which sibling folders the stale-copy clean-up deletes. Each test instance gets its own
 * temporary parent folder, fills it with named folders and removes it all on disposal.
 */
using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>The bench's copies of its own folder: one a run, so that two benches of one checkout never clash.</summary>
public sealed class AheadOfTimeCopyTests : IDisposable
{
    private readonly DirectoryInfo _parent = Directory.CreateTempSubdirectory("ahead-copies-");

    public void Dispose() => _parent.Delete(recursive: true);

    [Fact]
    public void OnlyTheCopiesOfEndedRunsAreRemoved()
    {
        // The test's own process id is certain to belong to a live process, so this copy must
        // survive.
        var running = Folder($"net10.0-ahead-{Environment.ProcessId}");
        // The largest int stands in for the id of a process that is not running.
        var ended = Folder($"net10.0-ahead-{int.MaxValue}");
        var tool = Folder("net10.0");
        var otherTool = Folder($"net9.0-ahead-{int.MaxValue}");
        // The suffix is no number, so no process can be matched to it and the folder stays.
        var unnamed = Folder("net10.0-ahead-spare");

        AheadOfTimeCopy.RemoveStale(_parent.FullName, "net10.0");

        Assert.True(Directory.Exists(running), "a running bench's copy was deleted under it");
        Assert.False(Directory.Exists(ended), "an ended run's copy was left behind");
        Assert.True(Directory.Exists(tool));
        Assert.True(Directory.Exists(otherTool));
        Assert.True(Directory.Exists(unnamed));
    }

    private string Folder(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_parent.FullName, name)).FullName;
        // A file inside means the folder can only go by a recursive delete.
        File.WriteAllText(Path.Combine(folder, "tool.dll"), "");
        return folder;
    }
}
