using Orlune.Pellar.LocalStorage;
using Quellmark.Client.App.Internal;
using Quellmark.Client.App.States;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.App.Internal;

/// <summary>
/// The tests change static device values, and xUnit runs the tests of one collection one after
/// another.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class PellarApplicationTests : IDisposable
{
    /// <summary>
    /// The marks of a whole pass in order, ending with the one PassToLobby waits for. A restart
    /// leaves the same list again, so two passes are compared with the list joined to itself.
    /// </summary>
    private static readonly string[] FirstPassMarks =
    [
        "5",
        "10",
        "12",
        "20",
        "30",
        "40",
        "50",
        "60",
        "70",
        "80",
        "90",
        "100",
        "110",
        "120",
        "130",
    ];

    // Nine seconds of the world's clock, paced to real time: a pass waits on the server's threads, which a busy
    // machine can hold back for seconds, while the server's own ten-second time-outs stay out of reach.
    private const int PassFrames = 90_000;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a world is shared by the passes of
    /// one test and by nothing else.
    /// </summary>
    private readonly StartupWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts a pass and steps the host until the pass has left mark 130. The wait also stops when
    /// the loop ends, so a pass that fails on the way is reported at once with its dialogs instead
    /// of using up the frame limit.
    /// </summary>
    private StartupWorld.Pass PassToLobby()
    {
        var pass = _world.StartPass();
        // Marks of earlier passes are still in the list. Without skipping them, the 130 of the
        // first pass would end the wait for the second before it had done anything.
        var before = _world.Marks.Count;
        try
        {
            _world.Host.StepUntil(
                _world.Paced(() => _world.Marks.Skip(before).Contains("130") || pass.Loop.IsCompleted),
                PassFrames
            );
        }
        catch (TimeoutException)
        {
            // A bare time-out says nothing of where the pass stuck; the recorded events show how
            // far it came.
            Assert.Fail("marks " + string.Join(",", _world.Events));
        }
        Assert.False(pass.Loop.IsCompleted, "the pass ended before the lobby: " + string.Join(",", _world.Dialogs));
        return pass;
    }

    /// <summary>
    /// Waits for a loop that is already on its way to an end: the caller must have asked for it or
    /// set up a failure. A pass left resting in the lobby would run into the frame limit.
    /// </summary>
    private void EndPass(StartupWorld.Pass pass)
    {
        _world.Host.StepUntil(_world.Paced(() => pass.Loop.IsCompleted), PassFrames);
        _world.Host.Await(pass.Loop);
    }

    [Fact]
    public void A_new_device_goes_through_every_mark_and_a_restart_logs_in_to_the_same_profile()
    {
        var first = PassToLobby();
        Assert.Equal(FirstPassMarks, _world.Marks);
        var profile = first.ProfileId;
        // A new profile has its notifications off until the permission step switches them on.
        Assert.Equal(
            ["SetEnabled", "SetEnabled", "RequestNotificationPermissions"],
            first.Notifications.Recorder.Calls
        );

        // Reset only asks for the end. The teardown runs in the frames that EndPass steps, so what
        // it leaves behind is checked after that.
        first.Application.Reset(forceShowConnectionScreen: false);
        EndPass(first);
        Assert.Empty(_world.Dialogs);
        // The teardown has let go of the local profile, so the second pass cannot simply find it
        // still loaded and has to log in to it again.
        Assert.False(LocalProfileStorage.S.IsLoaded);

        var second = PassToLobby();
        Assert.Equal(profile, second.ProfileId);
        Assert.Equal(FirstPassMarks.Concat(FirstPassMarks), _world.Marks);
        // The permission was asked once on this device; the profile's own switch still applies.
        Assert.Equal(["SetEnabled", "RequestNotificationPermissions"], second.Notifications.Recorder.Calls);
        // Events pile up over both passes, so two logins mean one for each pass.
        Assert.Equal(2, _world.Events.Count(e => e == "Login"));
    }

    // The login follows the account's developer mark, unless the run was started as a developer's.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_login_keeps_the_device_a_developers_only_in_a_run_started_as_one(bool launched, bool developer)
    {
        // The device starts out marked in both rows. The first row shows the login taking the mark
        // away, the second shows the launch flag keeping it.
        PellarApplication.IsDeveloper.Value = true;
        PellarApplication.DeveloperLaunch = launched;

        PassToLobby();

        Assert.Equal(developer, PellarApplication.IsDeveloper.Value);
    }

    [Fact]
    public void The_first_login_is_reported_once_after_the_loading_marks_and_before_the_login()
    {
        var first = PassToLobby();
        first.Application.Reset(forceShowConnectionScreen: false);
        EndPass(first);
        PassToLobby();

        // Of the marks only 90 is kept, as a fixed point just before the login. The second pass
        // repeats Login_Start, mark 90 and Login, but neither FirstLogin nor ABTest_Start.
        var reported = _world.Events.Where(e => !e.StartsWith("mark ", StringComparison.Ordinal) || e == "mark 90");
        Assert.Equal(
            ["Login_Start", "mark 90", "FirstLogin", "Login", "ABTest_Start", "Login_Start", "mark 90", "Login"],
            reported
        );
    }

    [Fact]
    public void A_reporter_that_throws_at_every_call_never_holds_up_the_start_or_the_next_one()
    {
        // Set before the pass starts, so the reports of the earliest steps throw as well.
        _world.ReporterThrows = true;
        var first = PassToLobby();
        Assert.Equal(FirstPassMarks, _world.Marks);
        var profile = first.ProfileId;

        first.Application.Reset(forceShowConnectionScreen: false);
        EndPass(first);
        var second = PassToLobby();

        Assert.Empty(_world.Dialogs);
        Assert.Equal(profile, second.ProfileId);
        Assert.Equal(FirstPassMarks.Concat(FirstPassMarks), _world.Marks);
    }

    [Fact]
    public void A_network_error_in_game_shows_one_dialog_and_the_next_pass_plays_the_same_profile()
    {
        var pass = PassToLobby();
        var profile = pass.ProfileId;
        // Three rounds, because something left over from one restart may only do harm in the next.
        for (var restart = 0; restart < 3; restart++)
        {
            // Two errors arrive before a frame has run, and the first one counts: there is a
            // single dialog, and the stored code below is that of the failed connection, not of
            // the time-out.
            pass.Application.HandleNetworkError(new ConnectionFailedException(), TestContext.Current.CancellationToken);
            pass.Application.HandleNetworkError(new RequestTimeoutException(), TestContext.Current.CancellationToken);
            EndPass(pass);

            Assert.Equal(["Connection Error"], _world.Dialogs);
            // The world keeps its dialogs from pass to pass; without clearing, the next round
            // would find two.
            _world.Dialogs.Clear();
            Assert.Contains("UnlockAll", pass.Locker.Recorder.Calls);
            Assert.Contains("UnlockAll", pass.Blocker.Recorder.Calls);
            Assert.False(pass.Container.Resolve<GlobalContext>().hasMetaHost);
            Assert.Equal("Network.ConnectionFailed", PellarApplication.PrevNetworkException.Value!.ExceptionCode.Value);

            pass = PassToLobby();
            Assert.Equal(profile, pass.ProfileId);
            // The new login has used the stored error up. Were it still there, a later login would
            // be put down to an old failure.
            Assert.Null(PellarApplication.PrevNetworkException.Value);
        }
    }

    /// <summary>
    /// Each error stands with the titles of the dialogs it must bring up, in order. An empty array
    /// means a restart without a dialog; the error is still stored and logged.
    /// </summary>
    public static TheoryData<NetworkException, string[]> ErrorsAndTheirDialogs =>
        new()
        {
            // Back after a long pause: the game starts over without a word.
            { new InactiveTimeoutException(), [] },
            { new NetworkException(Shared.Contract.ErrorCodes.ServerSecondDeviceError), ["Another Session"] },
            // No gateway answer is a connection problem, not an unknown error.
            { new GatewayInfoNotFoundException(), ["Connection Error"] },
            { new NetworkException(new Shared.Contract.ErrorCode("Server.Unexpected")), ["Server Error"] },
            // A damaged saved game is no network fault.
            {
                new NetworkException(
                    new Shared.Contract.SharedError(ClientErrorCodes.ProfileUnreadable, []).WithParams(
                        LocalProfileUnreadableException.PathParam,
                        "/data/localdb/PID-1.MetaHost.profile"
                    )
                ),
                ["Saved Game Unreadable"]
            },
            // Nor is a save the device could not keep.
            {
                new NetworkException(
                    new Shared.Contract.SharedError(ClientErrorCodes.ProfileUnwritable, []).WithParams(
                        LocalProfileUnwritableException.PathParam,
                        "/data/localdb/PID-1.MetaHost.profile"
                    )
                ),
                ["Progress Not Saved"]
            },
        };

    [Theory]
    [MemberData(nameof(ErrorsAndTheirDialogs))]
    public void Each_kind_of_error_in_game_ends_the_pass_with_its_own_dialog(NetworkException error, string[] dialogs)
    {
        var pass = PassToLobby();
        // Attached after the lobby is reached, so warnings from the start-up cannot be taken for
        // the restart line that must appear exactly once.
        using var log = new LogRecorder();

        pass.Application.HandleNetworkError(error, TestContext.Current.CancellationToken);
        EndPass(pass);

        Assert.Equal(dialogs, _world.Dialogs);
        Assert.Equal(error.Code, PellarApplication.PrevNetworkException.Value!.ExceptionCode);
        // Also the quiet restarts leave a line at the level a released build keeps.
        Assert.Single(log.Warnings, line => line.Contains("The game starts again: " + error.Code.Value));
    }

    [Fact]
    public void A_damaged_saved_game_names_its_file_to_the_player()
    {
        var pass = PassToLobby();
        // The path travels as a parameter of the error. The dialog's text has to repeat it, since
        // it is the only hint at which file is damaged.
        var error = new NetworkException(
            new Shared.Contract.SharedError(ClientErrorCodes.ProfileUnreadable, []).WithParams(
                LocalProfileUnreadableException.PathParam,
                "/data/localdb/PID-1.MetaHost.profile"
            )
        );

        pass.Application.HandleNetworkError(error, TestContext.Current.CancellationToken);
        EndPass(pass);

        var text = Assert.Single(_world.DialogTexts);
        Assert.Contains("/data/localdb/PID-1.MetaHost.profile", text);
        // The error arrives through the network handler, so this makes sure its text does not send
        // the player to check the connection.
        Assert.DoesNotContain("Internet", text);
    }

    /// <summary>
    /// Two transport codes and one server code, all saying that the two sides' versions do not fit.
    /// They must end in the same dialog, store page and quit.
    /// </summary>
    public static TheoryData<NetworkException> ProtocolMismatches =>
        new()
        {
            new TransportException(NetworkOperationCode.InvalidProtocolVersion),
            new TransportException(NetworkOperationCode.UnsupportedVersion),
            new NetworkException(Shared.Contract.ErrorCodes.ServerVersionError),
        };

    [Theory]
    [MemberData(nameof(ProtocolMismatches))]
    public void A_protocol_mismatch_asks_for_an_update_opens_the_store_page_and_quits_a_second_later(
        NetworkException error
    )
    {
        var pass = PassToLobby();

        pass.Application.HandleNetworkError(error, TestContext.Current.CancellationToken);
        _world.Host.StepUntil(_world.Paced(() => pass.Opened.Count > 0), PassFrames);
        // Read from the world's clock, which the frames move, and not from real time. The upper
        // bound of two seconds leaves room for the frames between the quit falling due and being
        // noticed.
        var opened = _world.Host.Clock.GetTimestamp();
        Assert.Equal(0, pass.Platform.Quits);
        _world.Host.StepUntil(_world.Paced(() => pass.Platform.Quits > 0), PassFrames);

        Assert.Equal(["Old Client"], _world.Dialogs);
        Assert.Equal([new Quellmark.Client.App.ClientCoreConfig().StoreUrl], pass.Opened);
        Assert.InRange(_world.Host.Clock.GetElapsedTime(opened), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void The_connection_blocker_stays_up_until_neither_channel_waits()
    {
        var pass = _world.StartPass();
        var blocker = pass.Blocker.Recorder;
        var ct = TestContext.Current.CancellationToken;
        // Looks at the newest call only and throws on an empty list, so it is first used after a
        // wait has been announced.
        string LastCall() => blocker.Calls[^1];

        // The order of calls tells a state per channel from a plain counter. A counter would go 1,
        // 2, 1 and reach 0 at the second "Meta stops", closing the blocker while Battle still
        // waits.
        pass.Application.HandleWaitConnection(ChannelKind.Meta, isWaiting: true, ct);
        Assert.Equal("Open", LastCall());
        pass.Application.HandleWaitConnection(ChannelKind.Battle, isWaiting: true, ct);
        pass.Application.HandleWaitConnection(ChannelKind.Meta, isWaiting: false, ct);
        Assert.Equal("Open", LastCall());
        // A channel that stops waiting twice does not count for the other.
        pass.Application.HandleWaitConnection(ChannelKind.Meta, isWaiting: false, ct);
        Assert.Equal("Open", LastCall());
        pass.Application.HandleWaitConnection(ChannelKind.Battle, isWaiting: false, ct);
        Assert.Equal("Close", LastCall());
    }

    [Fact]
    public void A_profile_reset_forgets_what_the_device_kept_of_it_before_the_gifts_are_shown()
    {
        var prefs = DevicePreferences.Store;
        // An earlier pass reached the lobby, so the offers it showed are held in memory as well as stored.
        var shownOffers = Quellmark.Client.Meta.Finance.Offers.OffersShowActionProcessor.ShownOffers;
        shownOffers.Value = new Quellmark.Client.Meta.Finance.Offers.StoredOffersData
        {
            ShownOffers = { [(Orlune.Configs.Contracts.ItemId)7] = new Orlune.Core.CommonTypes.Timestamp(100) },
        };
        shownOffers.Save();
        PellarApplication.PrevNetworkException.Value = new PrevNetworkExceptionData
        {
            ExceptionCode = Shared.Contract.ErrorCodes.ServerMaintenanceModeError,
        };
        // A value other than the fallback 0 is put into the local profile, so the wipe can be seen
        // when it is read back.
        LocalProfileStorage.LoadProfile("reset-profile");
        LocalProfileStorage.S.SetValue("Seen", 3);
        var pass = _world.StartPass();
        // The id is made or read before the reset. The call at the end passes the same factory, so
        // it can only return an equal id if the stored one was kept.
        var deviceId = PellarApplication.GetPlayerDeviceId(Guid.NewGuid);
        string? seenAtOpening = null;
        object? opened = null;
        // The answer runs inside the handler's own call to the screen manager, so it sees the
        // stores as they are when the notice is given its arguments. Checking after the handler
        // has returned would also pass if the wipe came too late.
        pass.Screens.Recorder.Answer = (name, args) =>
        {
            if (name == nameof(Orlune.UI.Contracts.IScreenManager.SetScreenArgs))
            {
                seenAtOpening = string.Join(
                    ",",
                    prefs.HasKey("OffersShown"),
                    prefs.HasKey("PellarApplication_PrevNetworkError"),
                    LocalProfileStorage.S.GetValue("Seen", 0)
                );
                opened = args![0];
            }
            // The handler asks for the screen before it can show it, so that call gets a real
            // MigrationScreen; all others get null.
            return name == nameof(Orlune.UI.Contracts.IScreenManager.GetScreenOrDefault)
                ? new Quellmark.Client.Meta.Common.MigrationScreen()
                : null;
        };
        var gifts = new List<Shared.Definitions.Meta.Items.InventoryItemStack>();

        _world.Host.Await(
            pass.Application.HandleResetProfile(
                new Shared.Contract.SharedVersion(0, 3, 2),
                gifts,
                TestContext.Current.CancellationToken
            )
        );

        // Both preference keys are gone, and the profile value reads as its fallback 0 instead of
        // the 3 written above.
        Assert.Equal("False,False,0", seenAtOpening);
        Assert.Null(PellarApplication.PrevNetworkException.Value);
        // The copy held in memory has to be emptied as well as the stored one, or a later Save
        // would bring the old offers back.
        Assert.Empty(shownOffers.Value.ShownOffers);
        var args = Assert.IsType<Quellmark.Client.Meta.Common.MigrationScreen.Args>(opened);
        Assert.Equal(new Shared.Contract.SharedVersion(0, 3, 2), args.FromVersion);
        // The device's own values stay: it logs in as the same guest.
        Assert.Equal(deviceId, PellarApplication.GetPlayerDeviceId(Guid.NewGuid));
    }

    [Fact]
    public void A_login_after_the_game_data_moved_on_lists_the_compensation_in_the_migration_notice()
    {
        var first = PassToLobby();
        first.Application.Reset(forceShowConnectionScreen: false);
        EndPass(first);
        // The profile is made on the old data and the data moves on between the passes, so the
        // second login meets a profile older than its data.
        var data = _world.RaiseDataVersion(3, "_migrationVersion: 3\n_awardItems: [{ _item: gems, _amount: 40 }]");
        var shown = new List<Quellmark.Client.Meta.Common.MigrationScreen.Args>();

        var second = _world.StartPass();
        // Set before this test steps a frame of the second pass, so the notice cannot come up
        // unseen.
        second.Screens.Recorder.Answer = (name, args) =>
        {
            // Matches any screen call whose only argument is the notice's Args, whatever the
            // method is called.
            if (args is [Quellmark.Client.Meta.Common.MigrationScreen.Args notice])
                shown.Add(notice);
            return name == nameof(Orlune.UI.Contracts.IScreenManager.GetScreenOrDefault)
                ? new Quellmark.Client.Meta.Common.MigrationScreen()
                : null;
        };
        // Stopping also when the loop ends lets a pass that fails reach Assert.Single, which then
        // finds the list empty.
        _world.Host.StepUntil(_world.Paced(() => shown.Count > 0 || second.Loop.IsCompleted), PassFrames);

        var args = Assert.Single(shown);
        Assert.Equal(
            [
                new Shared.Definitions.Meta.Items.InventoryItemStack(
                    data.Get<Orlune.Configs.Core.GameItemBase>("gems"),
                    40
                ),
            ],
            args.Items
        );
    }

    [Fact]
    public void A_server_in_maintenance_shows_its_dialog_and_the_next_pass_tries_again()
    {
        _world.WriteGateway("Production", "Production");
        var closed = _world.StartPass();
        EndPass(closed);
        Assert.Equal(["Server Maintenance"], _world.Dialogs);
        // The pass ends after mark 30, so nothing from mark 40 on may be there.
        Assert.Equal(["5", "10", "12", "20", "30"], _world.Marks);

        _world.WriteGateway("BuiltIn");
        PassToLobby();
        // This is still the dialog of the first pass: the list was not cleared, and the second
        // pass added nothing to it.
        Assert.Equal(["Server Maintenance"], _world.Dialogs);
    }

    [Fact]
    public void Without_any_gateway_answer_the_server_choice_fails_with_the_connection_dialog_and_the_next_pass_plays()
    {
        _world.RemoveGateway();
        using var log = new LogRecorder();
        var failed = _world.StartPass();
        EndPass(failed);

        // The gateway is missing at the same point as in maintenance, after mark 30, but the
        // outcome differs: a connection dialog, a stored error and an "Error" event.
        Assert.Equal(["5", "10", "12", "20", "30"], _world.Marks);
        Assert.Equal(["Connection Error"], _world.Dialogs);
        Assert.Equal("Network.GatewayInfoNotFound", PellarApplication.PrevNetworkException.Value!.ExceptionCode.Value);
        Assert.Contains(log.Warnings, line => line.Contains("Can't download gateway info from internet!"));
        Assert.Contains("Error", _world.Events);

        _world.WriteGateway(KnownServerEnvironments.BuiltIn);
        PassToLobby();
        Assert.Equal(["Connection Error"], _world.Dialogs);
    }

    [Fact]
    public void A_failing_link_check_ends_the_pass_with_a_dialog_instead_of_stopping_the_loader()
    {
        // Set on the world's login and not on one pass, so it has to be cleared below before the
        // next pass can reach the lobby.
        _world.Login.ConflictFailure = new InvalidOperationException("the link request timed out");
        var pass = _world.StartPass();
        EndPass(pass);

        // The link check comes after mark 100, and its failure keeps the pass from ever leaving
        // mark 110.
        Assert.Equal("100", _world.Marks[^1]);
        Assert.Equal(["Server Error"], _world.Dialogs);
        _world.Login.ConflictFailure = null;
        PassToLobby();
    }

    [Fact]
    public void A_conflict_answered_with_a_restart_ends_the_pass_without_an_error()
    {
        _world.Login.ConflictAnswer = Quellmark.Client.App.Login.SocialPlatformResult.Restart;
        using var log = new LogRecorder();
        var pass = _world.StartPass();
        EndPass(pass);

        // The restart has a mark of its own after 100, which tells it apart from the failing
        // check, where 100 is the last.
        Assert.Equal(["100", "105-restart"], _world.Marks.TakeLast(2));
        Assert.Empty(_world.Dialogs);
        Assert.Contains(log.Warnings, line => line.Contains("The game starts again: the login moved"));
    }

    [Fact]
    public void A_teardown_that_finds_no_play_state_stops_waiting_and_says_so()
    {
        using var log = new LogRecorder();
        // AnswerInLobby is left out on purpose here: the state machine's recorder names no current
        // state, so the teardown has nothing to leave.
        var (pass, lobby) = StartPassWithLobby();
        _world.Host.StepUntil(_world.Paced(() => _world.Marks.Contains("130")), PassFrames);
        Assert.Equal(1, lobby.Entered);

        pass.Application.Reset(false);
        EndPass(pass);

        Assert.Contains(log.Warnings, line => line.Contains("The game starts again: asked by the game"));
        Assert.Contains(log.Errors, line => line.Contains("Unknown state null - cannot exit"));
        // With no known state the lobby is not told to exit, although it was entered once.
        Assert.Equal(0, lobby.Exited);
    }

    [Fact]
    public void A_teardown_waits_out_a_lobby_entry_still_under_way_and_then_leaves_the_lobby()
    {
        using var log = new LogRecorder();
        var (pass, lobby) = StartPassWithLobby();
        var states = (CallRecorder<IGameStateMachine>)pass.Container.Resolve<IGameStateMachine>();
        IGameState? current = null;
        var looks = 0;
        // Counts how often the teardown asks whether the state is changing, and names no state
        // until the test sets one. Interlocked keeps the count right should the question come from
        // another thread.
        states.Answer = (name, _) =>
        {
            if (name == nameof(IGameStateMachine.ChangingState))
                Interlocked.Increment(ref looks);
            return name == nameof(IGameStateMachine.CurrentState) ? current : null;
        };
        _world.Host.StepUntil(_world.Paced(() => _world.Marks.Contains("130")), PassFrames);

        // The lobby's entry is still behind the loading screen's fade, with the machine in no state, when the
        // pass is told to end; it arrives long after the teardown's quiet frames would have run out.
        lobby.Switching = true;
        pass.Application.Reset(false);
        // Three times the idle limit: a teardown that counted these frames as idle would have
        // given up and logged the unknown state by now.
        _world.Host.StepUntil(
            _world.Paced(() => looks > 3 * PellarApplication.IdleFramesBeforeUnknownState),
            PassFrames
        );
        // The entry arrives between two frames: the machine has a state and the switch is over, so
        // the teardown can leave the lobby in the usual way.
        current = new LobbyState();
        lobby.Switching = false;
        EndPass(pass);

        Assert.Equal(1, lobby.Exited);
        Assert.DoesNotContain(log.Errors, line => line.Contains("Unknown state", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_during_a_switch_shows_its_dialog_once_the_switch_has_taken_its_screens_down()
    {
        var (pass, lobby) = StartPassWithLobby();
        AnswerInLobby(pass);
        _world.Host.StepUntil(_world.Paced(() => _world.Marks.Contains("130")), PassFrames);

        // A battle is being made when the save fails: the flow fails on the killed network and goes back to the
        // lobby, closing every screen on its way, so a dialog shown before it is done is gone before it is read.
        lobby.Switching = true;
        pass.Application.HandleNetworkError(new ConnectionFailedException(), TestContext.Current.CancellationToken);
        // More than thirty reads of IsSwitching show that the pass is waiting on the switch and
        // had time to show a dialog too early.
        _world.Host.StepUntil(_world.Paced(() => lobby.SwitchLooks > 30), PassFrames);
        // Taken while the switch is still on and checked only after the pass has ended, because
        // the dialog itself comes later and changes the count.
        var shownDuringTheSwitch = _world.Dialogs.Count;
        lobby.Switching = false;
        EndPass(pass);

        Assert.Equal(0, shownDuringTheSwitch);
        Assert.Equal(["Connection Error"], _world.Dialogs);
        Assert.Equal(1, lobby.Exited);
    }

    [Fact]
    public void A_dialog_that_a_switch_closes_before_it_is_read_is_shown_again_once_the_switch_is_done()
    {
        var (pass, lobby) = StartPassWithLobby();
        AnswerInLobby(pass);
        _world.Host.StepUntil(_world.Paced(() => _world.Marks.Contains("130")), PassFrames);
        // The battle's start was asked for just before the error and begins its switch only now: leaving the
        // lobby, it closes every screen, the dialog among them.
        var switchLooks = 0;
        _world.DialogShown = () =>
        {
            // Only the first dialog starts a switch. If the repeated one did so too, the switch
            // would be on again with nobody to end it.
            if (_world.Dialogs.Count == 1)
            {
                lobby.Switching = true;
                // The pass may have looked many times before the dialog, so the thirty looks
                // waited for below are counted from here.
                switchLooks = lobby.SwitchLooks;
            }
        };

        pass.Application.HandleNetworkError(new ConnectionFailedException(), TestContext.Current.CancellationToken);
        // The dialog has to be checked too: before it is shown switchLooks is still 0, and earlier
        // looks alone could satisfy the second half.
        _world.Host.StepUntil(
            _world.Paced(() => _world.Dialogs.Count > 0 && lobby.SwitchLooks > switchLooks + 30),
            PassFrames
        );
        var shownDuringTheSwitch = _world.Dialogs.Count;
        lobby.Switching = false;
        EndPass(pass);

        Assert.Equal(1, shownDuringTheSwitch);
        // Two entries of the same title: the one the switch closed and the one shown again after
        // it.
        Assert.Equal(["Connection Error", "Connection Error"], _world.Dialogs);
        Assert.Equal(1, lobby.Exited);
    }

    [Fact]
    public void A_lobby_entry_that_never_ends_holds_the_teardown_only_for_a_while()
    {
        using var log = new LogRecorder();
        var (pass, lobby) = StartPassWithLobby();
        _world.Host.StepUntil(_world.Paced(() => _world.Marks.Contains("130")), PassFrames);

        // Never switched off again. That the pass ends at all, within the frame limit of EndPass,
        // shows that the teardown's patience is bounded.
        lobby.Switching = true;
        pass.Application.Reset(false);
        EndPass(pass);

        Assert.Contains(
            log.Errors,
            line => line.Contains("Unknown state null - cannot exit", StringComparison.Ordinal)
        );
        Assert.Equal(0, lobby.Exited);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_custom_bundle_version_skips_the_bundle_library(bool customBundle, bool libraryAsked)
    {
        PellarApplication.StartupParams.Value = new StartupGameParams { UseCustomBundleVersion = customBundle };
        // Whether the library was asked is read from the log: a line that names
        // BundlesLibraryService is the evidence. The sink has to be attached before the pass
        // starts, or such a line could be missed.
        var lines = new Lines();
        using var attached = Pellar.Logging.LogSink.Attach(lines);

        PassToLobby();

        Assert.Equal(FirstPassMarks, _world.Marks);
        Assert.Equal(
            libraryAsked,
            lines.All.Any(line => line.Contains("BundlesLibraryService", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_server_that_cannot_be_reached_ends_the_pass_with_the_connection_dialog_and_keeps_the_error_for_the_next_login()
    {
        // A port of this machine that nothing listens on.
        _world.WriteGateway(KnownServerEnvironments.Custom);
        PellarApplication.StartupParams.Value = new StartupGameParams { CustomServerURL = "ws://127.0.0.1:9/ws" };

        var pass = _world.StartPass();
        // No in-process server runs here, so the clock need not wait for one: the connection's twenty seconds
        // pass as fast as the frames do.
        _world.Host.StepUntil(() => pass.Loop.IsCompleted, 20 * PassFrames);
        _world.Host.Await(pass.Loop);

        // The connection is tried after mark 80, so its failure puts connect_fail where a good
        // pass leaves 90.
        Assert.Equal(["70", "80", "connect_fail"], _world.Marks.TakeLast(3));
        Assert.Equal(["Connection Error"], _world.Dialogs);
        // Kept after the pass has ended, for the next login to read and use up.
        Assert.NotNull(PellarApplication.PrevNetworkException.Value);
        Assert.False(pass.Container.Resolve<GlobalContext>().hasMetaHost);
    }

    [Fact]
    public void No_log_line_holds_the_whole_device_id()
    {
        var lines = new Lines();
        using var attached = Pellar.Logging.LogSink.Attach(lines);
        var pass = PassToLobby();
        var deviceId = pass.Application.DeviceId!;

        // A Guid's text has 32 digits and four hyphens. The check also makes sure that the search
        // below looks for a whole id and not for an empty or shortened one.
        Assert.Equal(36, deviceId.Length);
        Assert.DoesNotContain(lines.All, line => line.Contains(deviceId));
        // The last four characters are logged on purpose, so runs of one device can be matched: an
        // id ending in 950e appears as "DeviceToken=...950e".
        Assert.Contains(lines.All, line => line.Contains("DeviceToken=..." + deviceId[^4..]));
    }

    /// <summary>
    /// Collects the text of log entries. Writes and reads take the same lock, since entries may
    /// come from other threads than the test's.
    /// </summary>
    private sealed class Lines : Pellar.Logging.ILogOutput
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> All
        {
            get
            {
                // Returns a copy, so a caller can walk the lines while new ones are being written.
                lock (_lines)
                    return [.. _lines];
            }
        }

        public void Write(in Pellar.Logging.LogEntry entry)
        {
            lock (_lines)
                _lines.Add(entry.Text);
        }
    }

    // A pass whose lobby flow is the test's own stand-in.
    private (StartupWorld.Pass Pass, Lobby Lobby) StartPassWithLobby()
    {
        var pass = _world.StartPass();
        var lobby = new Lobby();
        pass.Container.Resolve<Orlune.Pellar.Installers.LazyBinding<IMetaFlowController>>().Set(lobby);
        return (pass, lobby);
    }

    // The game's state machine answers that the lobby is the state it rests in.
    private static void AnswerInLobby(StartupWorld.Pass pass)
    {
        var states = (CallRecorder<IGameStateMachine>)pass.Container.Resolve<IGameStateMachine>();
        // One instance serves all calls, so a caller that compares two answers sees the same
        // state. Other members of the machine answer null.
        var inLobby = new LobbyState();
        states.Answer = (name, _) => name == nameof(IGameStateMachine.CurrentState) ? inLobby : null;
    }

    private sealed class LobbyState : IMetaPlayState
    {
        public Task OnExitAsync(CancellationToken ct) => Task.CompletedTask;
    }

    /// <summary>
    /// Stands in for the lobby's flow: it counts entries and exits, and the test holds a switch
    /// open for as long as Switching is true.
    /// </summary>
    private sealed class Lobby : IMetaFlowController
    {
        public int Entered { get; private set; }

        public int Exited { get; private set; }

        public bool Switching { get; set; }

        public int SwitchLooks { get; private set; }

        /// <summary>
        /// Reading this changes SwitchLooks. Tests use the count to know that the pass is polling,
        /// so they set Switching and must not read this property themselves.
        /// </summary>
        public bool IsSwitching
        {
            get
            {
                SwitchLooks++;
                return Switching;
            }
        }

        public Task EnterMeta(CancellationToken ct)
        {
            Entered++;
            return Task.CompletedTask;
        }

        public Task ExitMeta(bool showLoadingScreen, CancellationToken ct = default)
        {
            Exited++;
            return Task.CompletedTask;
        }

        public Task NavigateToMetaScreen(Shared.Definitions.Core.NavigationScreen targetScreen) =>
            throw new InvalidOperationException("The start-up pass never leads the lobby anywhere");
    }
}
