/*
 * Checks how the local server keeps snapshots on disk: the last snapshot of a profile, and the
 * named host snapshots. Each test saves through a service, or plants a file by hand, and then
 * judges by what the services load, list or remove. The services receive no path, yet their files
 * land under the root of the test's DataFolder, which ties the tests to state shared beyond this
 * class. The last test covers a stub that finds no other players.
 */
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Client.Tests.LocalServer;

[Collection(LocalWorldCollection.Name)]
public sealed class SnapshotServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test starts with its own folder and
    /// Dispose ends it.
    /// </summary>
    private readonly DataFolder _folder = new();
    /// <summary>
    /// Shared by the tests and holding exactly one stage, which StageKey relies on: its Single()
    /// would throw with a second one.
    /// </summary>
    private static readonly IGameDatabase Database = LocalApp.Database(
        new ContentBuilder().Item(nameof(TutorialStageDefinition), "stage_intro")
    );

    private readonly LocalLastSnapShotService _last = new(() => Database);

    private static string StageKey => Database.All<TutorialStageDefinition>().Single().Id.ToKeyString();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The module name acts as a marker: after a load, the key found in Data tells which of several
    /// saved states came back.
    /// </summary>
    private static SharedRawData State(string id, string module = "Status") =>
        new()
        {
            Id = id,
            Data = new Dictionary<string, byte[]?> { [module] = [1, 2, 3] },
        };

    private string SnapshotsFolder => Path.Combine(_folder.Root, "snapshots");

    [Fact]
    public async Task Only_the_last_profile_saved_keeps_a_last_snapshot()
    {
        await _last.Save(new LastSnapshotData("snap-a", "PID-a", "00000001", State("PID-a")));
        // Saving for PID-b drops what PID-a had, although the two snapshots differ in both
        // snapshot id and profile id.
        await _last.Save(new LastSnapshotData("snap-b", "PID-b", "00000001", State("PID-b", "Heroes")));

        Assert.Null(await _last.Load("PID-a"));
        var loaded = await _last.Load("PID-b");
        Assert.Equal(("snap-b", "PID-b", "00000001"), (loaded!.SnapshotId, loaded.ProfileId, loaded.ItemId));
        Assert.True(loaded.TimestampSeconds > 0);
        Assert.Equal(["Heroes"], loaded.HostData!.Data!.Keys);
    }

    [Fact]
    public async Task A_stage_saved_twice_leaves_one_host_snapshot_under_its_name()
    {
        // Saving under the key of a known stage also leaves a host snapshot, named "last_" plus
        // the stage's name, here last_stage_intro. The second save must replace it, so the list
        // holds one entry with the module Second.
        await _last.Save(new LastSnapshotData("one", "PID-a", StageKey, State("PID-a", "First")));
        await _last.Save(new LastSnapshotData("two", "PID-a", StageKey, State("PID-a", "Second")));

        var hosts = new LocalHostSnapshotService();
        var snapshot = Assert.Single(hosts.GetAll());
        Assert.Equal("last_stage_intro", snapshot.Name);
        Assert.Equal(["Second"], hosts.Load(snapshot)!.Data!.Keys);
    }

    [Fact]
    public async Task A_half_written_last_snapshot_left_by_a_kill_is_no_snapshot()
    {
        var folder = Path.Combine(_folder.Root, "localdb", "lastsnapshot");
        Directory.CreateDirectory(folder);
        // The name matches PID-a in full and differs from a finished snapshot by its .tmp ending,
        // so a search that overlooked the ending would find it and fail on the content "{".
        File.WriteAllText(Path.Combine(folder, "LastProfile@PID-a@one@00000001@100.profile.tmp"), "{");

        Assert.Null(await _last.Load("PID-a"));
        Assert.False(await _last.Remove("PID-a"));
    }

    [Fact]
    public async Task A_damaged_last_snapshot_is_named_as_an_unreadable_saved_game_and_left_as_it_is()
    {
        await _last.Save(new LastSnapshotData("one", "PID-a", StageKey, State("PID-a")));
        var path = Directory.GetFiles(Path.Combine(_folder.Root, "localdb", "lastsnapshot")).Single();
        // Ten bytes are kept so the file exists but cannot be read whole. The same bytes are
        // compared at the end, because a failed load must neither delete nor rewrite the player's
        // file.
        var damaged = File.ReadAllBytes(path)[..10];
        File.WriteAllBytes(path, damaged);

        var error = await Assert.ThrowsAsync<LocalProfileUnreadableException>(() => _last.Load("PID-a"));

        Assert.Equal(path, error.Path);
        Assert.Equal(ClientErrorCodes.ProfileUnreadable, error.Code);
        Assert.Equal(damaged, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_folder_under_a_last_snapshots_name_is_named_as_an_unreadable_saved_game_and_left_as_it_is()
    {
        await _last.Save(new LastSnapshotData("one", "PID-a", StageKey, State("PID-a")));
        var path = Directory.GetFiles(Path.Combine(_folder.Root, "localdb", "lastsnapshot")).Single();
        // A folder of the same name makes the failure come from opening the path and not from
        // parsing its content; both must surface as the same exception with the path in it.
        File.Delete(path);
        Directory.CreateDirectory(path);

        var error = await Assert.ThrowsAsync<LocalProfileUnreadableException>(() => _last.Load("PID-a"));

        Assert.Equal(path, error.Path);
        Assert.True(Directory.Exists(path));
    }

    /// <summary>
    /// Guards against loose matching of file names: PID-a is a prefix of PID-ab, "one" occurs
    /// elsewhere in the name, and an empty id would fit any prefix test. The closing load proves
    /// that the refused Remove deleted nothing.
    /// </summary>
    [Theory]
    [InlineData("PID-a")] // a profile whose id is the start of the saved one's
    [InlineData("one")] // the snapshot id, not a profile id
    [InlineData("")]
    public async Task Another_profiles_last_snapshot_is_neither_loaded_nor_removed(string profileId)
    {
        await _last.Save(new LastSnapshotData("one", "PID-ab", "00000001", State("PID-ab")));

        Assert.Null(await _last.Load(profileId));
        Assert.False(await _last.Remove(profileId));
        Assert.Equal("one", (await _last.Load("PID-ab"))!.SnapshotId);
    }

    [Fact]
    public async Task Removing_a_last_snapshot_tells_whether_one_was_there()
    {
        Assert.False(await _last.Remove("PID-a"));
        await _last.Save(new LastSnapshotData("one", "PID-a", "00000001", State("PID-a")));

        Assert.True(await _last.Remove("PID-a"));
        Assert.False(await _last.Remove("PID-a"));
    }

    [Fact]
    public void Host_snapshot_names_give_their_parts_and_list_newest_first()
    {
        var hosts = new LocalHostSnapshotService();
        // A blank name counts as no name, so the file name has two parts, device id and time,
        // instead of three.
        var unnamed = hosts.Save(State("PID-a"), "  ");
        Directory.CreateDirectory(SnapshotsFolder);
        // The parts are device id, timestamp and name, split at "@": this one gives PID-b, 100 and
        // named.
        File.WriteAllText(Path.Combine(SnapshotsFolder, "PID-b@100@named.profile"), "{}");
        File.WriteAllText(Path.Combine(SnapshotsFolder, "loose.profile"), "{}");
        // The second part is not a number, so the file is left out of the list without an
        // exception.
        File.WriteAllText(Path.Combine(SnapshotsFolder, "PID-c@soon.profile"), "{}");
        // Left by a process killed while it replaced a snapshot.
        File.WriteAllText(Path.Combine(SnapshotsFolder, "PID-d@200@cut.profile.tmp"), "{");

        var all = hosts.GetAll();

        // Sorted by timestamp, highest first: the one just saved, then 100, then loose, which has
        // no "@" and so counts as time 0 with its whole name as the device id.
        Assert.Equal([unnamed.FileName, "PID-b@100@named", "loose"], all.Select(s => s.FileName));
        Assert.Equal(2, unnamed.FileName!.Split('@').Length);
        Assert.Null(unnamed.Name);
        Assert.Equal(("PID-b", 100, "named"), (all[1].DeviceId, all[1].Timestamp.Value, all[1].Name));
        Assert.Equal(("loose", 0, null), (all[2].DeviceId, all[2].Timestamp.Value, all[2].Name));
    }

    /// <summary>
    /// The backslash case must be refused on systems where it is no path separator too, so the
    /// result doesn't depend on the platform.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..\\outside")]
    public void Snapshot_names_from_outside_cannot_leave_the_folder(string text)
    {
        var hosts = new LocalHostSnapshotService();

        // The text enters a file name by three routes: the state's id, the given name and the
        // FileName of a snapshot to remove. Each has to throw before anything is written, as the
        // empty listing confirms.
        Assert.Throws<InvalidOperationException>(() => hosts.Save(State(text), string.Empty));
        Assert.Throws<InvalidOperationException>(() => hosts.Save(State("PID-a"), text));
        Assert.Throws<InvalidOperationException>(() => hosts.Remove(new SnapshotData { FileName = text }));
        Assert.Empty(Directory.EnumerateFiles(_folder.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_last_snapshot_of_a_profile_id_with_a_separator_is_refused()
    {
        // The profile id becomes part of the file name, so it is checked even though the id inside
        // the state is harmless.
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            _last.Save(new LastSnapshotData("s", "../../PID-a", "00000001", State("PID-a")))
        );
        Assert.Empty(Directory.EnumerateFiles(_folder.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Nobody_else_is_found_for_matchmaking()
    {
        var snapshots = new SnapshotStubService();
        // Saving first shows that the empty answer doesn't come from a store nobody has written
        // to.
        await snapshots.SaveSnapshot(new PlayerSnapshot { ProfileId = "PID-a", Points = 10 });

        Assert.Empty(await snapshots.GetPlayerSnapshot(new SnapshotSearchQuery(null, 1, 0, 100, 0, 10)));
    }
}
