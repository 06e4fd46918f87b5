/*
 * Runs the built-in server through LocalRig over a folder of the test's own, and checks both what
 * it answers and what it leaves on disk. Ask sends a request and takes its answer, while Send
 * followed by StaysSilent covers messages that must get none. Tests about damaged or blocked files
 * use two rigs: the first logs in to create the profile and is disposed, then the file is changed,
 * and a second rig logs in on the same folder. TypeIdStart and Damaged supply the ways a file is
 * spoiled.
 */
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Client.Tests.LocalServer;

/// <summary>
/// Test classes of one collection do not run in parallel with each other. That matters here because
/// some tests touch state shared by the whole process, such as LocalServerSettings.IsReadonly and
/// the static snapshot folder.
/// </summary>
[Collection(LocalWorldCollection.Name)]
public sealed class LocalServerTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The file name joins the profile's id and the service name, so id "abc" gives
    /// abc.MetaHost.profile.
    /// </summary>
    private string ProfilePath(string profileId) => Path.Combine(_folder.LocalDb, profileId + ".MetaHost.profile");

    [Fact]
    public async Task A_profile_made_in_an_empty_folder_comes_back_the_same_after_a_restart()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);

        var login = await rig.Ask(LocalRig.Login());
        Assert.Null(login.Error);
        var profileId = rig.Host.Id;
        // The login alone already writes the file, before any other request. Several tests below
        // rely on this to get a profile to damage.
        Assert.True(File.Exists(ProfilePath(profileId)));
        // The login answer carries the whole profile, as stored.
        Assert.Equal(rig.Host.Dump().Data!.Keys.Order(), login.SharedRaw!.Data!.Keys.Order());

        var rename = await rig.Ask(new PlayerProfile.SetName { PlayerName = "Ysolde" });
        Assert.Null(rename.Error);
        var before = rig.Host.Dump();
        var stored = File.ReadAllBytes(ProfilePath(profileId));
        // A snapshot is stamped with the second it is made, which may have turned since the file was written.
        before.LastTimestamp = NetHelpers.DeserializeSharedRawData(stored)!.LastTimestamp;
        // The server is still running here, so equal bytes show that the rename was saved with its
        // own request and not at the stop.
        Assert.Equal(NetHelpers.SerializeSharedRawData(before), stored);

        await rig.Restart(_folder.ProfileDirectory);
        var again = await rig.Ask(LocalRig.Login());

        Assert.Null(again.Error);
        Assert.Equal(profileId, rig.Host.Id);
        Assert.Equal("Ysolde", rig.Host.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        var after = rig.Host.Dump();
        // A login moves its own counters and clock; every other module comes back byte for byte.
        Assert.Equal(before.Data!.Keys.Order(), after.Data!.Keys.Order());
        // Bytes are compared for PlayerProfile, the module that holds the new name; for the rest
        // the check above covers the set of keys.
        Assert.Equal(before.Data[nameof(PlayerProfile)], after.Data[nameof(PlayerProfile)]);
        // Saves pass through a .tmp file beside the profile, and none may be left over once they
        // are done.
        Assert.Empty(Directory.EnumerateFiles(_folder.LocalDb, "*.tmp"));
    }

    [Fact]
    public async Task A_resent_request_is_answered_from_the_cache_and_not_run_again()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        await rig.Ask(LocalRig.Login());

        var first = await rig.Ask(rig.Message(new PlayerProfile.SetName { PlayerName = "First" }, id: "req-7"));
        // The same id comes with a different name on purpose: if the request ran again, the
        // profile would be called "Second".
        var resent = await rig.Ask(rig.Message(new PlayerProfile.SetName { PlayerName = "Second" }, id: "req-7"));

        Assert.Equal(first.Id, resent.Id);
        Assert.Equal(first.PostHash, resent.PostHash);
        Assert.Equal("First", rig.Host.GetModule<PlayerProfile>(readOnly: true).PlayerName);
    }

    [Fact]
    public async Task Requests_before_the_login_stay_unanswered_and_the_login_still_works()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);

        await rig.Send(rig.Message(new PlayerProfile.SetName { PlayerName = "Early" }));
        Assert.True(await rig.StaysSilent());

        // The early message is dropped without ending the server's loop, so the login that follows
        // is still answered.
        Assert.Null((await rig.Ask(LocalRig.Login())).Error);
    }

    [Fact]
    public async Task A_login_on_a_server_without_profile_folder_is_not_answered()
    {
        await using var rig = new LocalRig();
        await rig.Start(profileDirectory: null);

        await rig.Send(rig.Message(LocalRig.Login()));

        Assert.True(await rig.StaysSilent());
        // Without a profile folder the server must not fall back to creating one of its own.
        Assert.False(Directory.Exists(_folder.LocalDb));
    }

    [Fact]
    public async Task A_second_login_is_refused_and_ends_the_run()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        await rig.Ask(LocalRig.Login());

        var second = await rig.Ask(LocalRig.Login());

        // The check ends at the parenthesis, so the detail inside it can change without breaking
        // the test.
        Assert.StartsWith("Already authorized (", second.Error!.Message);
        // After the refusal the loop has ended, so even a request that was valid a moment ago gets
        // no answer.
        await rig.Send(rig.Message(new PlayerProfile.SetName { PlayerName = "Late" }));
        Assert.True(await rig.StaysSilent());
    }

    [Theory]
    [InlineData("someone-else", "Can't find session with id someone-else")]
    [InlineData(null, "Can't find session with id ")]
    public async Task A_resume_of_an_unknown_session_is_refused(string? session, string error)
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        await rig.Ask(LocalRig.Login());

        var message = rig.Message(new Status.Reconnect());
        // The message comes with the rig's current session, which would be accepted, so it is
        // overwritten. A null id is refused like an unknown one and leaves the end of the error
        // text blank.
        message.SessionId = session;
        var answer = await rig.Ask(message);

        Assert.Equal(error, answer.Error!.Message);
        Assert.Equal(ErrorCodes.ServerInternalError, answer.Error.Code);
    }

    [Fact]
    public async Task A_resume_of_the_current_session_is_answered_under_a_new_session()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        await rig.Ask(LocalRig.Login());
        // Kept from before the request, so that the answer is compared with the old session.
        var session = rig.SessionId;

        var answer = await rig.Ask(new Status.Reconnect());

        Assert.Null(answer.Error);
        Assert.NotEqual(session, answer.SessionId);
    }

    [Fact]
    public async Task A_batch_of_two_messages_ends_the_loop()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);

        // Calls LocalReceive directly to put two messages into one batch. Each would be a valid
        // login by itself, so the silence that follows comes from the size of the batch.
        await rig.Server.LocalReceive(
            [rig.Message(LocalRig.Login()), rig.Message(LocalRig.Login())],
            TestContext.Current.CancellationToken
        );
        await rig.Send(rig.Message(LocalRig.Login()));

        Assert.True(await rig.StaysSilent());
    }

    /// <summary>
    /// The service name is part of the profile's file name, so separators and ".." in it could move
    /// the path to another folder. Both slash styles are covered.
    /// </summary>
    [Theory]
    [InlineData("../MetaHost")]
    [InlineData("x/../../MetaHost")]
    [InlineData("..\\MetaHost")]
    public async Task A_login_route_that_leads_out_of_the_profile_folder_touches_no_file(string service)
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);

        var answer = await rig.Ask(rig.Message(LocalRig.Login(), service: service));

        Assert.NotNull(answer.Error);
        // The search starts at the root and goes through all its folders, because a file that got
        // out of LocalDb would not be found by looking there.
        Assert.Empty(Directory.EnumerateFiles(_folder.Root, "*.profile", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_damaged_profile_fails_the_login_with_its_path_and_is_left_as_it_is()
    {
        // The block disposes the first rig before the file is touched, so no running server can
        // save over the damage.
        await using (var first = new LocalRig())
        {
            await first.Start(_folder.ProfileDirectory);
            await first.Ask(LocalRig.Login());
        }
        var path = Directory.EnumerateFiles(_folder.LocalDb, "*.profile").Single();
        // Keeping the first 20 bytes gives a file that starts like a real profile and then breaks
        // off.
        var damaged = File.ReadAllBytes(path)[..20];
        File.WriteAllBytes(path, damaged);

        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        var answer = await rig.Ask(LocalRig.Login());

        Assert.Contains(path, answer.Error!.Message);
        // Its own code and the file, so that the game can tell the player what is wrong instead of blaming the network.
        Assert.Equal(ClientErrorCodes.ProfileUnreadable, answer.Error.Code);
        Assert.Equal(path, answer.Error.Params[LocalProfileUnreadableException.PathParam]);
        // The failed login must not replace the file with a new profile, or the player would lose
        // what could still be repaired.
        Assert.Equal(damaged, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_save_that_cannot_be_written_fails_with_its_path_and_leaves_the_last_save_as_it_is()
    {
        await using (var first = new LocalRig())
        {
            await first.Start(_folder.ProfileDirectory);
            await first.Ask(LocalRig.Login());
        }
        var path = Directory.EnumerateFiles(_folder.LocalDb, "*.profile").Single();
        var saved = File.ReadAllBytes(path);
        // The write beside the file cannot be made, as on a full disk.
        Directory.CreateDirectory(path + ".tmp");

        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        var answer = await rig.Ask(LocalRig.Login());

        // A login saves the profile, so the blocked write shows up in the answer to the login
        // itself.
        Assert.Equal(ClientErrorCodes.ProfileUnwritable, answer.Error?.Code);
        Assert.Equal(path, answer.Error!.Params[LocalProfileUnwritableException.PathParam]);
        Assert.Equal(saved, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("zeroed")]
    [InlineData("random bytes")]
    [InlineData("a folder")]
    public async Task A_profile_damaged_as_a_disk_can_fail_the_login_as_unreadable_and_is_left_as_it_is(string damage)
    {
        await using (var first = new LocalRig())
        {
            await first.Start(_folder.ProfileDirectory);
            await first.Ask(LocalRig.Login());
        }
        var path = Directory.EnumerateFiles(_folder.LocalDb, "*.profile").Single();
        // The original length is passed on, so the zeroed and random files differ from a real one
        // in content and not in size. Null means that a folder takes the file's place.
        var damaged = Damaged(damage, (int)new FileInfo(path).Length);
        if (damaged is null)
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
            File.WriteAllBytes(path, damaged);

        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        var answer = await rig.Ask(LocalRig.Login());

        Assert.Equal(ClientErrorCodes.ProfileUnreadable, answer.Error?.Code);
        Assert.Equal(path, answer.Error!.Params[LocalProfileUnreadableException.PathParam]);
        // A folder has no bytes to compare; it must still be there and empty, since the
        // enumeration throws if it is gone.
        if (damaged is null)
            Assert.Empty(Directory.EnumerateFileSystemEntries(path));
        else
            Assert.Equal(damaged, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_profile_whose_stored_module_names_an_unknown_class_fails_the_login_as_unreadable()
    {
        await using (var first = new LocalRig())
        {
            await first.Start(_folder.ProfileDirectory);
            await first.Ask(LocalRig.Login());
        }
        var path = Directory.EnumerateFiles(_folder.LocalDb, "*.profile").Single();
        // The file itself stays whole; only the type id inside the heroes' stored document is off by one bit.
        var state = NetHelpers.DeserializeSharedRawData(File.ReadAllBytes(path))!;
        var heroes = state.Data![nameof(Heroes)]!;
        // Offset 12 is the first byte of the type id. Flipping its lowest bit keeps every length
        // as it was, so the document still parses and the failure comes at the type lookup. The
        // array is changed in place, so serializing the state picks it up.
        heroes[TypeIdStart] ^= 0x01;
        var damaged = NetHelpers.SerializeSharedRawData(state);
        File.WriteAllBytes(path, damaged);

        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        var answer = await rig.Ask(LocalRig.Login());

        // Not the network's fault: the game names the saved game and leaves it for the player to keep or repair.
        Assert.Equal(ClientErrorCodes.ProfileUnreadable, answer.Error?.Code);
        Assert.Equal(path, answer.Error!.Params[LocalProfileUnreadableException.PathParam]);
        // The text shows that the login got as far as looking up the type, and did not stop at
        // reading the file.
        Assert.Contains("can't find type by id", answer.Error.Message);
        Assert.Equal(damaged, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_damaged_module_at_a_login_with_a_tutorial_snapshot_names_the_file_it_came_from(
        bool snapshotTakenBack
    )
    {
        // Both rigs use this database, so the second login finds the same stage that the profile
        // was left in.
        var database = LocalApp.Database(
            new ContentBuilder().Item(nameof(TutorialStageDefinition), "intro", "_makeSnapshot: true")
        );
        string profileId;
        await using (var first = new LocalRig(LocalApp.Start(database)))
        {
            await first.Start(_folder.ProfileDirectory);
            await first.Ask(LocalRig.Login());
            var stage = database.All<TutorialStageDefinition>().Single();
            // Starting the stage makes the snapshot file that the rest of the test looks for.
            Assert.Null((await first.Ask(new TutorialModule.StartStageRequest { Stage = stage })).Error);
            profileId = first.Host.Id;
        }
        // The player left during the stage, so the next login goes back to the snapshot, unless the snapshot is
        // another one than the profile waits for; then the login reads on in the profile itself.
        var snapshotPath = Directory.EnumerateFiles(LocalLastSnapShotService.LastSnapshotFolder).Single();
        var profilePath = ProfilePath(profileId);
        if (!snapshotTakenBack)
        {
            // The file name's parts are separated by '@'. Changing the third turns a name like
            // a@b@c@d into a@b@another@d, which no longer matches what the profile waits for.
            var parts = Path.GetFileName(snapshotPath).Split('@');
            parts[2] = "another";
            var renamed = Path.Combine(Path.GetDirectoryName(snapshotPath)!, string.Join('@', parts));
            File.Move(snapshotPath, renamed);
            snapshotPath = renamed;
        }
        // The damage goes into the file that the login will read from, and the error must name
        // that same file.
        var path = snapshotTakenBack ? snapshotPath : profilePath;
        // Read only after the login: damaging it in the profile fails the host's start before any rollback.
        var module = snapshotTakenBack ? nameof(Heroes) : nameof(Quests);
        var state = NetHelpers.DeserializeSharedRawData(File.ReadAllBytes(path))!;
        state.Data![module]![TypeIdStart] ^= 0x01;
        File.WriteAllBytes(path, NetHelpers.SerializeSharedRawData(state));
        // Both files are read after the damage and before the login, so the checks at the end show
        // that the failed login changed neither.
        var (snapshotBytes, profileBytes) = (File.ReadAllBytes(snapshotPath), File.ReadAllBytes(profilePath));

        await using var rig = new LocalRig(LocalApp.Start(database));
        await rig.Start(_folder.ProfileDirectory);
        var answer = await rig.Ask(LocalRig.Login());

        Assert.Equal(ClientErrorCodes.ProfileUnreadable, answer.Error?.Code);
        Assert.Equal(path, answer.Error!.Params[LocalProfileUnreadableException.PathParam]);
        Assert.Contains("can't find type by id", answer.Error.Message);
        Assert.Equal(snapshotBytes, File.ReadAllBytes(snapshotPath));
        Assert.Equal(profileBytes, File.ReadAllBytes(profilePath));
    }

    // Where a stored document's type id begins: its length, the element's type byte and name "$", the binary's
    // length and subtype.
    private const int TypeIdStart = 4 + 1 + 2 + 4 + 1;

    // The bytes a file of the given length holds after the damage, or null for a folder in its place.
    private static byte[]? Damaged(string damage, int length)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "zeroed":
                return new byte[length];
            case "random bytes":
                var bytes = new byte[length];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                return bytes;
            default:
                return null;
        }
    }

    [Fact]
    public async Task A_write_cut_short_by_a_crash_leaves_the_last_whole_profile_loadable()
    {
        await using (var first = new LocalRig())
        {
            await first.Start(_folder.ProfileDirectory);
            await first.Ask(LocalRig.Login());
            await first.Ask(new PlayerProfile.SetName { PlayerName = "Kept" });
        }
        var path = Directory.EnumerateFiles(_folder.LocalDb, "*.profile").Single();
        // What a process killed in the middle of the next write leaves behind.
        File.WriteAllBytes(path + ".tmp", File.ReadAllBytes(path)[..10]);

        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);
        var answer = await rig.Ask(LocalRig.Login());

        // The login reads the profile and not the leftover, and its own save gets past the cut
        // .tmp file. A folder under that name, as in the test above, does block the save.
        Assert.Null(answer.Error);
        Assert.Equal("Kept", rig.Host.GetModule<PlayerProfile>(readOnly: true).PlayerName);
    }

    [Fact]
    public async Task A_read_only_server_plays_but_writes_no_profile()
    {
        // Set before the server starts, so the login's save is already covered by it.
        LocalServerSettings.IsReadonly = true;
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);

        Assert.Null((await rig.Ask(LocalRig.Login())).Error);
        Assert.Null((await rig.Ask(new PlayerProfile.SetName { PlayerName = "Ghost" })).Error);

        // The folder itself has to exist, since EnumerateFiles throws on a missing one.
        Assert.Empty(Directory.EnumerateFiles(_folder.LocalDb, "*.profile"));
    }

    [Fact]
    public async Task Host_lookups_need_an_interface_and_a_live_host()
    {
        await using var rig = new LocalRig();

        // The rig is not started. A class is refused as a type argument, while an interface gets
        // as far as the lookup and fails there, because no host is running.
        Assert.Throws<InvalidOperationException>(() => rig.Server.GetHost<Logic.Meta.Core.MetaHost>());
        Assert.Equal(
            "Host not found 'IMetaHost'",
            Assert.Throws<InvalidOperationException>(() => rig.Server.GetHost<Logic.Meta.Core.IMetaHost>()).Message
        );
    }

    [Fact]
    public async Task A_second_start_fails_until_the_server_is_stopped()
    {
        await using var rig = new LocalRig();
        await rig.Start(_folder.ProfileDirectory);

        await Assert.ThrowsAsync<SharedLogicException>(() => rig.Start(_folder.ProfileDirectory));

        // Restart stops the running server first, so it succeeds where the plain start above
        // throws, and the login shows that the server is usable afterwards.
        await rig.Restart(_folder.ProfileDirectory);
        Assert.Null((await rig.Ask(LocalRig.Login())).Error);
    }
}
