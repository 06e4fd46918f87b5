/*
 * Runs a client's `ConnectionChannel` against an in-process `TestServer` and checks what callers,
 * subscribers and the server see when answers are normal, doubled, damaged, late or missing, or
 * when the link drops. Most tests log in through `Network`, then set a switch on the server, the
 * socket or the debug mode, send a request with `SendAsync`, and compare the result with the
 * recorded `Actions`, the server's `Received` list and the log lines. Logging in comes first
 * because it sets the static `RequestExtensions.NetworkSender` that `SendAsync` uses, and because
 * the login is the first message received, which the expected counts include. Work on other
 * threads is awaited by polling in `Till` and `Soon`, which read the system's time so that a
 * replaced `Clock` does not affect them. The nested clocks and the paused game time let time-outs
 * of ten seconds be tested in much less.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Core;
using Pellar.Time;
using Shared.Definitions.Meta.Items;

namespace Shared.Client.Tests.Channels;

/// <summary>
/// The tests swap process-wide state such as `Clock`, `GameDelay` and
/// `RequestExtensions.NetworkSender`. xUnit does not run classes that share a collection name in
/// parallel with each other, so another class touching that state must carry the same name.
/// </summary>
[Collection(Fixtures.ProcessClockCollection.Name)]
public sealed class ConnectionChannelTests
{
    /// <summary>
    /// The limit, in real time, on waits that should succeed, so that a hang becomes a failed test.
    /// It has to stay above the channel's own ten-second time-out, or a request that times out in
    /// real time would be reported as a stuck test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    [Fact]
    public async Task Login_gives_the_client_the_server_s_profile()
    {
        await using var network = await Network.LoggedIn();

        var client = network.ClientHost;
        // `Single` also proves that the login created no second profile.
        Assert.Equal(network.Server.Profiles.Single(), client.Id);
        AssertSameState(network.ServerHost, client);
    }

    [Fact]
    public async Task A_caller_resumes_on_the_new_state_after_its_subscribers_fired()
    {
        await using var network = await Network.LoggedIn();
        // Stays null if the subscriber is not called, so the later check tells a missed call from
        // one made on old state.
        string? seenBySubscriber = null;
        using var subscription = network
            .Client.Dispatcher.On(() =>
                seenBySubscriber = network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName
            )
            .To<PlayerProfile>();

        var result = await new PlayerProfile.SetName { PlayerName = "Ysolde" }.Sent();

        Assert.True(result.IsSuccess);
        Assert.Equal("Ysolde", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        // Read straight after the await, with no polling: a subscriber called only after the
        // caller resumed would leave null here.
        Assert.Equal("Ysolde", seenBySubscriber);
        AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task Requests_sent_back_to_back_reach_the_server_one_after_the_other_and_all_complete()
    {
        await using var network = await Network.LoggedIn();

        var names = Enumerable.Range(1, 12).Select(i => "Name" + i).ToArray();
        var requests = names.Select(name => new PlayerProfile.SetName { PlayerName = name }).ToArray();
        // `WhenAll` enumerates the requests in order and starts each without waiting for the one
        // before, so twelve are outstanding at once.
        var results = await Task.WhenAll(requests.Select(request => SendAsync(request)));

        Assert.All(results, result => Assert.True(result.IsSuccess));
        // Skips the login, which is the first message the server received.
        var sent = network.Server.Received.Skip(1).Select(message => message.Route.Method).ToArray();
        Assert.Equal(Enumerable.Repeat("PlayerProfile.SetName", names.Length), sent);
        // The routes are all alike and cannot show the order; the last name, "Name12", does, since
        // a request overtaken by an earlier one would leave another name behind.
        Assert.Equal(names[^1], network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task An_answer_delivered_twice_is_applied_once()
    {
        await using var network = await Network.LoggedIn();
        // Switched on after the login, so that only the answers from here on are doubled.
        network.Server.Duplicate = true;
        var calls = 0;
        using var subscription = network.Client.Dispatcher.On(() => calls++).To<PlayerProfile>();

        var result = await SendAsync(new PlayerProfile.SetName { PlayerName = "Once" });
        // A later request completes only after every earlier delivery has passed through the channel.
        await SendAsync(new Status.EnableNotifications());

        Assert.True(result.IsSuccess);
        // Applying the second copy too would have fired the subscriber again and made this 2.
        Assert.Equal(1, calls);
        AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task An_error_answer_fails_its_caller_and_ends_the_channel()
    {
        await using var network = await Network.LoggedIn();

        // The null name is what makes the server answer with an error; other tests use the same
        // request to bring a channel down.
        var result = await SendAsync(new PlayerProfile.SetName { PlayerName = null });

        Assert.True(result.IsError);
        Assert.Equal("Logic.Internal", ((NetworkException)result.AsError).Code.ToString());
        // The caller's result and the report to `Actions` arrive separately, so the report is
        // polled for.
        await Till(() => network.Actions.Errors.Count == 1);
        Assert.False(((NetworkException)network.Actions.Errors[0]).CanReconnect);
    }

    [Fact]
    public async Task An_answer_whose_response_cannot_be_read_fails_its_caller_and_the_link_comes_back()
    {
        var server = new TestServer(TestApp.Start());
        // Set before the login and so called for its answer too; picking by route leaves the login
        // intact.
        server.Rewrite = answer =>
            answer.Route.Method == "Status.RateUsShown" ? WithUnreadableResponse(answer, server.App) : answer;
        await using var network = await Network.LoggedIn(server);

        var unreadable = await SendAsync(new Status.RateUsShown());
        // Succeeds only if the channel has recovered from the unreadable answer.
        var next = await SendAsync(new Status.EnableNotifications());

        Assert.Equal("Network.Transport.Unknown", ((NetworkException)unreadable.AsError).Code.ToString());
        Assert.True(next.IsSuccess, next.IsSuccess ? null : next.AsError.ToString());
        // The failure stays with its caller: a link that recovers reports nothing to `Actions`.
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task A_login_whose_profile_cannot_be_set_up_fails_the_start_instead_of_hanging()
    {
        var app = TestApp.Start();
        // The server, transport and channel are put together by hand because the channel needs a
        // `SharedLogicService` that was not started.
        var server = new TestLocalServer(new TestServer(app));
        var transport = new LocalTransportConnection(new LocalTransportCreationArgs(server));
        await server.Start(transport, profileDirectory: null, CancellationToken.None);
        // A registry that was never started cannot make the profile's host for the login's answer.
        var channel = new ConnectionChannel(
            ChannelKind.Meta,
            app,
            new RecordingActions(),
            new TestApp.DatabaseProvider(app.Container!.Resolve<IGameDatabaseProvider>().Get()),
            new SharedLogicService(app)
        );

        // Not awaited here, so that the wait below can put a limit on it; a start that hangs then
        // ends in a `TimeoutException`, which is not the expected type.
        var start = channel.Start(transport, Network.Options(), CancellationToken.None);

        await Assert.ThrowsAsync<ConnectionFailedException>(() =>
            start.WaitAsync(Patience, TestContext.Current.CancellationToken)
        );
        await server.Stop();
    }

    // The answer as a server of another build might write it: a response this client cannot read.
    private static SharedMessage WithUnreadableResponse(SharedMessage answer, TestApp app)
    {
        // The answer holds a serialized `ResponseData`, which holds the serialized response. Only
        // the inner bytes are replaced, so the envelope can still be read and matched to its
        // request.
        var data = app.InstantiateWithDeserialize<ResponseData>(answer.Data);
        data.Response = [0xFF, 0x00, 0x13];
        answer.Data = app.Serialize(data);
        return answer;
    }

    [Fact]
    public async Task A_login_that_brings_compensations_shows_the_reset_before_the_next_request_leaves()
    {
        var server = new TestServer(TestApp.Start());
        // Any item will do, as long as the client's database knows it too.
        var item = server.App.Container!.Resolve<IGameDatabaseProvider>().Get().AllAsInterface<GameItemBase>().First();
        server.Rewrite = answer =>
            answer.Route.Method == "Status.Auth" ? WithCompensation(answer, server.App, item) : answer;
        // A handshake with the reset screen: `resetShown` tells the test that the screen is up,
        // and `resetClosed` keeps it up until the test lets go.
        var resetShown = new TaskCompletionSource();
        var resetClosed = new TaskCompletionSource();
        // The hook goes in before the start, because the login's own answer brings up the reset.
        await using var network = await Network.LoggedIn(
            server,
            beforeStart: unstarted =>
                unstarted.Actions.WhileResetShows = async () =>
                {
                    // `TrySetResult` tolerates a second call, where `SetResult` would throw.
                    resetShown.TrySetResult();
                    await resetClosed.Task;
                }
        );

        await resetShown.Task.WaitAsync(Patience, TestContext.Current.CancellationToken);
        // Left pending: it cannot complete until the reset closes below, so awaiting it here would
        // run into the time limit.
        var next = SendAsync(new Status.EnableNotifications());
        // Real time in which a request that wrongly ignored the reset would reach the server. The
        // system's provider is named in these delays so that they do not depend on a replaced
        // `Clock`.
        await Task.Delay(TimeSpan.FromMilliseconds(400), TimeProvider.System, TestContext.Current.CancellationToken);
        // The login alone; the next request is still held back.
        Assert.Single(server.Received);
        resetClosed.SetResult();

        Assert.True((await next).IsSuccess);
        // One reset and no more. The 25 at the end is the amount that `WithCompensation` puts in
        // the award.
        Assert.Equal(
            ["reset 0.3.2 25"],
            network.Actions.Events.Where(e => e.StartsWith("reset", StringComparison.Ordinal))
        );
        Assert.Equal(2, server.Received.Count);
    }

    /// <summary>
    /// The arguments say whether each error allows reconnecting, and which code remains in force.
    /// Only true then false replaces the first error: `ConnectionError` gives way to
    /// `ConnectionFailed`. When the first already forbids reconnecting, `RequestTimeout` stays
    /// whatever follows.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Network.Transport.ConnectionError")]
    [InlineData(true, false, "Network.ConnectionFailed")]
    [InlineData(false, true, "Network.RequestTimeout")]
    [InlineData(false, false, "Network.RequestTimeout")]
    public void Of_two_errors_in_a_row_only_one_that_forbids_reconnecting_replaces_one_that_allows_it(
        bool firstReconnects,
        bool secondReconnects,
        string kept
    )
    {
        // The channel is not started; `ReportError` keeps its error without a transport.
        var channel = NewChannel();
        using var log = new LogLines();

        channel.ReportError(firstReconnects ? Reconnectable() : new RequestTimeoutException());
        channel.ReportError(secondReconnects ? Reconnectable() : new ConnectionFailedException());

        Assert.True(channel.HasError);
        var reports = log.Lines.Where(line => line.Contains("ReportError", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, reports.Length);
        var replaced = firstReconnects && !secondReconnects;
        // The second report says it was ignored in the three cases where the first error stays in
        // force.
        Assert.Equal(!replaced, reports[1].Contains("ignoring another error", StringComparison.Ordinal));
        // A third report names the error in force, whichever the second one was.
        channel.ReportError(Reconnectable());
        var third = log.Lines[^1];
        // Searched from `_lastError=` onwards, because the line may also name the error just
        // reported. In the first case both are `ConnectionError`, and a search of the whole line
        // could match the wrong one.
        Assert.Contains($"[{kept}]", third[third.IndexOf("_lastError=", StringComparison.Ordinal)..]);
    }

    [Fact]
    public void An_error_while_the_application_is_paused_is_dropped()
    {
        var channel = NewChannel();
        // Set before the report, since the flag is looked at when an error comes in.
        channel.ApplicationPaused = true;

        channel.ReportError(new RequestTimeoutException());

        Assert.False(channel.HasError);
        // The channel was not started, so a dropped error must leave it in the state it began in.
        Assert.Equal(ConnectionChannel.ChannelState.Stopped, channel.State);
    }

    /// <summary>
    /// Makes a channel that is not started, with its own app and a recorder for its actions, for
    /// tests that call it directly. The caller starts nothing and has nothing to stop.
    /// </summary>
    private static ConnectionChannel NewChannel()
    {
        var app = TestApp.Start();
        return new ConnectionChannel(
            ChannelKind.Meta,
            app,
            new RecordingActions(),
            new TestApp.DatabaseProvider(app.Container!.Resolve<IGameDatabaseProvider>().Get()),
            new SharedLogicService(app)
        );
    }

    /// <summary>
    /// An error after which the channel may reconnect, in contrast to the time-out and the failed
    /// connection used beside it.
    /// </summary>
    private static TransportException Reconnectable() => new(NetworkOperationCode.ConnectionError);

    // The login answer as a server that reset the profile writes it: the compensations and what they paid.
    private static SharedMessage WithCompensation(SharedMessage answer, TestApp app, GameItemBase item)
    {
        // Two layers are opened from the outside in, changed, and written back from the inside
        // out; writing the envelope before the response would send the old response.
        var data = app.InstantiateWithDeserialize<ResponseData>(answer.Data);
        var response = app.InstantiateWithDeserialize<Status.AuthResponse>(data.Response);
        response.Compensations = [item.Id];
        // The amount turns up again at the end of the expected "reset" event, so the two must be
        // changed together.
        response.CompensationAwards = [new InventoryItemStack(item, 25)];
        data.Response = app.Serialize(response);
        answer.Data = app.Serialize(data);
        return answer;
    }

    [Fact]
    public async Task A_refused_login_fails_the_start_with_the_server_s_error_after_its_clean_up()
    {
        var refusing = new TestServer(TestApp.Start());
        // Throwing from the hook makes the server fail while it answers the login, which leaves
        // the requests of other routes alone.
        refusing.Rewrite = answer =>
            answer.Route.Method == "Status.Auth"
                ? throw LocalProfileUnreadableException.ReadFailed("profile.dat", new IOException("damaged"))
                : answer;
        var nextUp = new TaskCompletionSource();
        // `LoggedIn` throws and returns no network, so the hook below keeps the reference needed
        // to read the recorded actions.
        Network? refused = null;

        // The refused channel's clean-up is held until the next network is up, or a second at most.
        var failure = await Assert.ThrowsAsync<ConnectionFailedException>(() =>
            Network.LoggedIn(
                refusing,
                beforeStart: unstarted =>
                {
                    refused = unstarted;
                    // The empty continuation swallows the `TimeoutException`, so the hook itself
                    // does not fail. If the start waits for its clean-up, `nextUp` is still unset
                    // and the hold ends after the second; if it does not wait, the clean-up runs
                    // on into the next network's life.
                    unstarted.Actions.WhileWaitHides = () =>
                        nextUp.Task.WaitAsync(TimeSpan.FromSeconds(1), TimeProvider.System).ContinueWith(_ => { });
                }
            )
        );
        // Its login sets `NetworkSender` again, which a late clean-up of the refused network could
        // clear.
        await using var next = await Network.LoggedIn();
        nextUp.SetResult();

        // The start wraps the server's error, so the code is read from the inner exception.
        Assert.Equal(
            "Local.ProfileUnreadable",
            Assert.IsAssignableFrom<NetworkException>(failure.InnerException).Code.ToString()
        );
        Assert.Equal(["Local.ProfileUnreadable"], refused!.Actions.Errors.Select(error => error.Code.ToString()));
        // Passing takes the whole second: `Soon` watches for the sender to become null, and false
        // means it stayed set all that time.
        Assert.False(await Soon(() => RequestExtensions.NetworkSender is null));
        Assert.True((await SendAsync(new Status.EnableNotifications())).IsSuccess);
    }

    [Fact]
    public async Task Killing_the_network_while_a_failed_channel_stops_waits_for_that_stop()
    {
        await using var network = await Network.LoggedIn();
        var held = new TaskCompletionSource();
        // The hook removes itself first, so that only one hide is held and later ones pass freely.
        network.Actions.WhileWaitHides = () =>
        {
            network.Actions.WhileWaitHides = null;
            return held.Task;
        };
        // The server answers the null name with an error, which ends the channel and starts the
        // stop that is then held.
        await SendAsync(new PlayerProfile.SetName { PlayerName = null });
        await Till(() => network.Actions.Events.Contains("wait Meta False"));

        var kill = network.Controller.KillNetwork(CancellationToken.None);
        // Gives the kill 300 ms to finish too early. Which task came first is kept and checked
        // later.
        var endedFirst = await Task.WhenAny(
            kill,
            Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken)
        );
        // Released before the assertions, so that a failing one does not leave the stop held while
        // the network is disposed.
        held.SetResult();
        await kill.WaitAsync(Patience, TestContext.Current.CancellationToken);

        // The delay must have won, as the kill was still waiting for the held stop.
        Assert.NotSame(kill, endedFirst);
        Assert.Null(RequestExtensions.NetworkSender);
    }

    [Fact]
    public async Task A_pushed_login_answer_ends_the_channel_as_an_authorization_error()
    {
        await using var network = await Network.LoggedIn();
        var login = network.Server.Received[0];
        // Handling the recorded login again under a new id yields a well-formed login answer that
        // no request is waiting for.
        var answers = await network.Server.Handle(
            new SharedMessage
            {
                Id = "pushed",
                Route = login.Route,
                SessionId = login.SessionId,
                Data = login.Data,
                Timestamp = login.Timestamp,
            }
        );

        network.Local.Push(answers.Single());

        await Till(() => network.Actions.Errors.Count == 1);
        Assert.Equal("Network.Transport.AuthorizationError", network.Actions.Errors[0].Code.ToString());
    }

    [Fact]
    public async Task Without_answers_the_wait_screen_shows_at_two_seconds_and_the_caller_fails_at_ten()
    {
        await using var network = await Network.LoggedIn();
        // Set after the login, which needs its answer.
        network.Server.Silent = true;
        var clock = new HealthCheckClock();
        // From here the channel's time moves only when the test moves it.
        using var fake = Pellar.Time.Clock.Use(clock);

        var pending = SendAsync(new PlayerProfile.SetName { PlayerName = "Lost" });
        // The login and this request. The clock must not move before the request is out, or the
        // times below would not be measured from its sending.
        await Till(() => network.Server.Received.Count == 2);
        // Queued behind the unanswered one, it is never sent, and must fail with it rather than wait for ever.
        var queued = SendAsync(new Status.EnableNotifications());
        // Stops short of two seconds, when the screen must not be up yet.
        await clock.Advance(TimeSpan.FromSeconds(1.8));
        Assert.DoesNotContain("wait Meta True", network.Actions.Events);
        await clock.Advance(TimeSpan.FromSeconds(0.4));
        // The screen shows at the first check past two seconds; on a busy machine its answer may come a check later.
        var elapsed = TimeSpan.FromSeconds(2.2);
        while (
            !await Soon(() => network.Actions.Events.Contains("wait Meta True")) && elapsed < TimeSpan.FromSeconds(2.5)
        )
        {
            await clock.Advance(TimeSpan.FromSeconds(0.1));
            elapsed += TimeSpan.FromSeconds(0.1);
        }
        await Till(() => network.Actions.Events.Contains("wait Meta True"));
        // Brings the total to 9.8 seconds however many extra steps were taken; with none, 9.8 -
        // 2.2 = 7.6 are left.
        await clock.Advance(TimeSpan.FromSeconds(9.8) - elapsed);
        Assert.False(pending.IsCompleted);
        // One move past the time-out: the check that wakes finds the request late and ends its loop.
        clock.Jump(TimeSpan.FromSeconds(0.4));
        var result = await pending;
        var queuedResult = await queued;

        Assert.Equal("Network.RequestTimeout", ((NetworkException)result.AsError).Code.ToString());
        Assert.Equal("Network.RequestTimeout", ((NetworkException)queuedResult.AsError).Code.ToString());
        // Still the login and the first request: the queued one failed without being sent.
        Assert.Equal(2, network.Server.Received.Count);
        await Till(() => network.Actions.Events.Contains("error Network.RequestTimeout"));
    }

    [Fact]
    public async Task A_cut_link_reconnects_and_the_request_reaches_the_server_once()
    {
        await using var network = await Network.LoggedIn();
        // Cut after the login, so that the request below finds an established session without a
        // link.
        network.Controller.DebugSetMode(NetDebugMode.NoInternet);

        var pending = SendAsync(new PlayerProfile.SetName { PlayerName = "Paid" });
        // Long enough for a request that failed at once on a missing link to show itself.
        await Task.Delay(TimeSpan.FromMilliseconds(1500), TimeProvider.System, TestContext.Current.CancellationToken);
        Assert.False(pending.IsCompleted);
        network.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess);
        // The session is resumed before the request goes out, and the request appears once, so it
        // was not repeated on the new link.
        Assert.Equal(
            ["Status.Auth", "Status.Reconnect", "PlayerProfile.SetName"],
            network.Server.Received.Select(message => message.Route.Method)
        );
        AssertSameState(network.ServerHost, network.ClientHost);
    }

    [Fact]
    public async Task A_request_left_unanswered_by_a_long_outage_is_sent_again_when_the_link_comes_back()
    {
        var server = new TestServer(TestApp.Start());
        // The session comes back as slowly as over a real line, so the channel checks its requests meanwhile.
        server.Rewrite = answer =>
        {
            if (answer.Route.Method == "Status.Reconnect")
                Thread.Sleep(TimeSpan.FromMilliseconds(400));
            return answer;
        };
        await using var network = await Network.LoggedIn(server);
        var clock = new ShiftedClock();
        // Replaced before the request is sent, so that its sending time and the later checks are
        // read from the same clock.
        using var shifted = Pellar.Time.Clock.Use(clock);
        using var log = new LogLines();
        server.Silent = true;

        var pending = SendAsync(new PlayerProfile.SetName { PlayerName = "After" });
        await Till(() => server.Received.Count == 2);
        network.Controller.DebugSetMode(NetDebugMode.NoInternet);
        // The channel must have noticed the outage before the clock moves. On a link still thought
        // good, the twelve seconds would count as a late answer and fail the request.
        await Till(() => log.Lines.Any(line => line.Contains("Channel Ready->GotError", StringComparison.Ordinal)));
        // The line stays down for longer than an answer may take; nothing was in flight meanwhile.
        clock.Shift(TimeSpan.FromSeconds(12));
        // The server answers again before the link returns, or the repeated request would go
        // unanswered too.
        server.Silent = false;
        network.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess, result.IsSuccess ? null : result.AsError.ToString());
        Assert.Equal("After", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task A_link_lost_again_while_the_session_is_resumed_comes_back_once_the_line_holds()
    {
        var server = new TestServer(TestApp.Start());
        // Declared before the network and so disposed after it, which keeps the socket server up
        // while the client shuts down.
        await using var socket = new LoopbackSocketServer(server);
        await using var network = await Network.LoggedInRemote(server, socket.Url);
        using var log = new LogLines();
        // The line comes back for a moment: the resume goes out, and the line is lost again before its answer.
        socket.Mute = true;
        socket.Cut();
        // The second connection is up and has sent its resume: one batch from the login, one from
        // the resume.
        await Till(() => socket.Connections == 2 && Batches(socket) == 2);
        // Cut while still muted, so that the resume cannot be answered on this connection.
        socket.Cut();
        socket.Mute = false;

        // The log was opened after the login, so this line can only come from the resumed session.
        await Till(() =>
            log.Lines.Any(line => line.Contains("[Meta] Channel Authorizing->Ready", StringComparison.Ordinal))
        );
        var result = await SendAsync(new PlayerProfile.SetName { PlayerName = "Held" });

        Assert.True(result.IsSuccess, result.IsSuccess ? null : result.AsError.ToString());
        // The login's connection, the one lost during the resume, and the one that held.
        Assert.Equal(3, socket.Connections);
        Assert.Equal("Held", network.ServerHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task A_first_login_lost_with_its_link_is_sent_again_on_the_next_one_and_the_start_succeeds()
    {
        var server = new TestServer(TestApp.Start());
        // Mute from the outset, so that the first login arrives but is not answered.
        await using var socket = new LoopbackSocketServer(server) { Mute = true };

        var starting = Network.LoggedInRemote(server, socket.Url);
        // Makes sure the login has gone out before the line is cut; an earlier cut would test a
        // failed connection instead.
        await Till(() => Batches(socket) == 1);
        socket.Cut();
        socket.Mute = false;
        await using var network = await starting.WaitAsync(Patience, TestContext.Current.CancellationToken);

        Assert.Equal(2, socket.Connections);
        AssertSameState(network.ServerHost, network.ClientHost);
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task A_request_that_gave_up_waiting_for_the_link_while_in_the_background_leaves_no_wait_screen()
    {
        // Handed to the network so that the test can send the application to the background and
        // back.
        var events = new TestAppEvents();
        await using var network = await Network.LoggedIn(events: events);
        using var log = new LogLines();
        network.Controller.DebugSetMode(NetDebugMode.NoInternet);
        // Waits until the channel is trying to reconnect, so that the pause begins during the
        // outage and not before it is noticed.
        await Till(() =>
            log.Lines.Any(line => line.Contains("[Meta] Channel GotError->Connecting", StringComparison.Ordinal))
        );
        events.Pause(true);

        // The request waits for the link in vain; in the background its time-out is no reason to give up the channel.
        var result = await SendAsync(new PlayerProfile.SetName { PlayerName = "Late" });
        network.Controller.DebugSetMode(NetDebugMode.None);
        events.Pause(false);
        await Till(() =>
            log.Lines.Any(line => line.Contains("[Meta] Channel Authorizing->Ready", StringComparison.Ordinal))
        );
        // Time for a wait screen raised late to appear; without it, the last entry could be read
        // too early.
        await Task.Delay(TimeSpan.FromMilliseconds(500), TimeProvider.System, TestContext.Current.CancellationToken);

        Assert.Equal("Network.RequestTimeout", ((NetworkException)result.AsError).Code.ToString());
        Assert.Contains("wait Meta True", network.Actions.Events);
        // The last entry decides, since the screen may have been shown and hidden more than once.
        Assert.Equal(
            "wait Meta False",
            network.Actions.Events.Last(entry => entry.StartsWith("wait Meta", StringComparison.Ordinal))
        );
    }

    [Fact]
    public async Task An_answer_late_past_the_time_out_while_in_the_background_still_takes_the_wait_screen_down()
    {
        var events = new TestAppEvents();
        await using var network = await Network.LoggedIn(events: events);
        var clock = new ShiftedClock();
        using var shifted = Pellar.Time.Clock.Use(clock);
        network.Server.Silent = true;

        var pending = SendAsync(new PlayerProfile.SetName { PlayerName = "Slow" });
        await Till(() => network.Server.Received.Count == 2);
        events.Pause(true);
        // Past the two seconds at which the wait screen shows, and well short of the ten of the
        // time-out.
        clock.Shift(TimeSpan.FromSeconds(3));
        await Till(() => network.Actions.Events.Contains("wait Meta True"));
        // Late past the time-out, which is not reported in the background; then the answer comes after all.
        clock.Shift(TimeSpan.FromSeconds(9));
        // The shift wakes no timer; this leaves real time for the next checks to find the request
        // late.
        await Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken);
        // Lets the withheld answer through while the application is still in the background, where
        // the late request has not been failed.
        network.Local.Release();
        var result = await pending;

        Assert.True(result.IsSuccess, result.IsSuccess ? null : result.AsError.ToString());
        await Till(() =>
            network.Actions.Events.Last(entry => entry.StartsWith("wait Meta", StringComparison.Ordinal))
            == "wait Meta False"
        );
        events.Pause(false);
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task An_answer_late_past_the_time_out_in_the_background_fails_the_channel_once_the_application_is_back()
    {
        var events = new TestAppEvents();
        await using var network = await Network.LoggedIn(events: events);
        var clock = new ShiftedClock();
        using var shifted = Pellar.Time.Clock.Use(clock);
        network.Server.Silent = true;

        var pending = SendAsync(new PlayerProfile.SetName { PlayerName = "Never" });
        await Till(() => network.Server.Received.Count == 2);
        events.Pause(true);
        clock.Shift(TimeSpan.FromSeconds(12));
        await Task.Delay(TimeSpan.FromMilliseconds(300), TimeProvider.System, TestContext.Current.CancellationToken);
        // In the background the lateness alone must not fail the caller.
        Assert.False(pending.IsCompleted);
        // Coming back makes the time-out count, and no answer is released here to prevent it.
        events.Pause(false);
        var result = await pending;

        Assert.Equal("Network.RequestTimeout", ((NetworkException)result.AsError).Code.ToString());
        await Till(() => network.Actions.Events.Contains("error Network.RequestTimeout"));
    }

    // The request batches the socket server was sent; a ping is a single byte.
    private static int Batches(LoopbackSocketServer socket) =>
        socket.Frames.Count(frame => frame.Opcode == 2 && frame.Payload.Length > 1);

    [Fact]
    public async Task A_link_cut_while_the_battle_is_paused_comes_back_and_the_request_waiting_for_it_is_sent()
    {
        await using var network = await Network.LoggedIn();
        // A paused battle stops the game's time; the request's wait for the link runs on the clock all the same.
        using var paused = GameDelay.Use(new PausedGame());
        network.Controller.DebugSetMode(NetDebugMode.NoInternet);

        var pending = SendAsync(new PlayerProfile.SetName { PlayerName = "Paused" });
        await Task.Delay(TimeSpan.FromMilliseconds(1500), TimeProvider.System, TestContext.Current.CancellationToken);
        network.Controller.DebugSetMode(NetDebugMode.None);
        var result = await pending;

        Assert.True(result.IsSuccess, result.IsSuccess ? null : result.AsError.ToString());
        Assert.Equal("Paused", network.ServerHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task A_socket_lost_while_the_battle_is_paused_comes_back_and_a_request_made_meanwhile_is_sent()
    {
        var server = new TestServer(TestApp.Start());
        await using var socket = new LoopbackSocketServer(server);
        await using var network = await Network.LoggedInRemote(server, socket.Url);
        using var paused = GameDelay.Use(new PausedGame());
        socket.Cut();
        // Time for the client's socket to see the line go; nothing else looks at it while the game's time stands.
        await Task.Delay(TimeSpan.FromMilliseconds(500), TimeProvider.System, TestContext.Current.CancellationToken);

        // The first send finds the socket gone; the second request waits for the link to come back.
        var first = SendAsync(new PlayerProfile.SetName { PlayerName = "Cut" });
        // The second request must start while the link is known to be down; sent sooner, it might
        // only queue behind the first.
        await Till(() => network.Controller.DumpDebugInfo().Contains("Disconnected", StringComparison.Ordinal));
        var second = SendAsync(new PlayerProfile.SetName { PlayerName = "Back" });
        var results = await Task.WhenAll(first, second);

        Assert.All(
            results,
            result => Assert.True(result.IsSuccess, result.IsSuccess ? null : result.AsError.ToString())
        );
        // The login's connection and a single new one, which served both requests.
        Assert.Equal(2, socket.Connections);
        Assert.Equal("Back", network.ServerHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
        Assert.Empty(network.Actions.Errors);
    }

    [Fact]
    public async Task A_request_that_begins_to_wait_for_the_link_as_it_comes_back_is_sent()
    {
        await using var network = await Network.LoggedIn();
        using var log = new LogLines();
        // The request shows the wait screen while the link is down, and the link is back before the screen is up.
        network.Actions.WhileWaitShows = async () =>
        {
            // Removed first, so that a later wait screen is not held up as well.
            network.Actions.WhileWaitShows = null;
            network.Controller.DebugSetMode(NetDebugMode.None);
            await Till(() =>
                log.Lines.Any(line => line.Contains("[Meta] Channel Authorizing->Ready", StringComparison.Ordinal))
            );
            // Keeps the request in the hook for a while after the channel is ready, so that it
            // begins its wait when the link's return is already past.
            await Task.Delay(
                TimeSpan.FromMilliseconds(200),
                TimeProvider.System,
                TestContext.Current.CancellationToken
            );
        };
        network.Controller.DebugSetMode(NetDebugMode.NoInternet);

        // A request that waited only for a future return of the link would miss the one that
        // happened inside the hook and time out.
        var result = await SendAsync(new PlayerProfile.SetName { PlayerName = "Back" });

        Assert.True(result.IsSuccess);
        Assert.Equal("Back", network.ClientHost.GetModule<PlayerProfile>(readOnly: true).PlayerName);
    }

    [Fact]
    public async Task A_request_that_cannot_be_written_fails_and_the_next_one_goes_on()
    {
        await using var network = await Network.LoggedIn();

        var unwritable = await SendAsync(new Unwritable());
        var next = await SendAsync(new Status.EnableNotifications());

        // The caller gets the serializer's own exception, not one wrapped as a network error.
        Assert.IsType<InvalidCastException>(unwritable.AsError);
        Assert.True(next.IsSuccess);
        Assert.DoesNotContain(network.Server.Received, message => message.Route.Method == "Nowhere.Unwritable");
    }

    [Fact]
    public async Task A_request_after_the_network_stopped_fails_at_once()
    {
        var network = await Network.LoggedIn();
        await network.Controller.Stop(CancellationToken.None);

        var request = new PlayerProfile.SetName { PlayerName = "Late" };
        // `Sent` turns a missing sender into an error result. `SendAsync` here dereferences
        // `NetworkSender` and is only for use while a network is up.
        var result = await request.Sent();

        Assert.Equal("NetworkSender does not initialized", result.AsError.Message);
    }

    /// <summary>
    /// Needs a logged-in network, as `NetworkSender` is dereferenced unchecked. The time limit ends
    /// only the wait: the request is given no token and is not cancelled by it.
    /// </summary>
    internal static Task<ErrorOrSuccess> SendAsync(RequestBase request) =>
        RequestExtensions
            .NetworkSender!.SendAsync(request, CancellationToken.None)
            .WaitAsync(Patience, TestContext.Current.CancellationToken);

    /// <summary>
    /// Compares the id, then the set of modules, then each module's bytes, so both sides must
    /// serialize equal state to equal bytes. Missing data counts as no modules.
    /// </summary>
    internal static void AssertSameState(CoreLogicHost server, CoreLogicHost client)
    {
        Assert.Equal(server.RawData.Id, client.RawData.Id);
        var serverData = server.RawData.Data ?? [];
        var clientData = client.RawData.Data ?? [];
        // Sorted because a dictionary promises no order. The check also guarantees that the lookup
        // by module below finds its key.
        Assert.Equal(serverData.Keys.Order(), clientData.Keys.Order());
        foreach (var (module, bytes) in serverData)
            Assert.True(bytes.AsSpan().SequenceEqual(clientData[module]), module + " differs");
    }

    // Whether the condition comes true within a second of real time.
    private static async Task<bool> Soon(Func<bool> condition)
    {
        var deadline = TimeProvider.System.GetUtcNow() + TimeSpan.FromSeconds(1);
        // The condition is tested before the deadline, so it is tried at least once, and one last
        // time after the final delay.
        while (!condition())
        {
            if (TimeProvider.System.GetUtcNow() >= deadline)
                return false;
            await Task.Delay(TimeSpan.FromMilliseconds(20), TimeProvider.System);
        }
        return true;
    }

    /// <summary>
    /// Polls until the condition holds and fails the test once `Patience` runs out. The condition
    /// runs again and again on whatever thread resumes, so it should only read.
    /// </summary>
    internal static async Task Till(Func<bool> condition)
    {
        var deadline = TimeProvider.System.GetUtcNow() + Patience;
        while (!condition())
        {
            Assert.True(TimeProvider.System.GetUtcNow() < deadline, "The condition was not met in time");
            await Task.Delay(TimeSpan.FromMilliseconds(20), TimeProvider.System);
        }
    }

    /// <summary>
    /// A manual clock moved only while the channel's health check waits on it. The check reads the time when its wait
    /// ends and only then waits again; a clock moved in between could pass the new wait's due time before it is set,
    /// so that the check would read a time the test never stopped at, or never wake again.
    /// </summary>
    private sealed class HealthCheckClock : TimeProvider
    {
        /// <summary>
        /// Has to equal the wait the channel's health check asks for, since that is how its timer
        /// is recognised. If the two differ, `_checkWaits` is not completed and `Advance` times
        /// out.
        /// </summary>
        private static readonly TimeSpan CheckPeriod = TimeSpan.FromMilliseconds(100);
        /// <summary>
        /// Half the check's period, so a wait set at 0 ms comes due at the second step and the
        /// clock does not run past it.
        /// </summary>
        private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(50);

        /// <summary>
        /// Starts at the real time, so that times the channel noted before the swap remain just
        /// behind it.
        /// </summary>
        private readonly FakeTimeProvider _clock = new(TimeProvider.System.GetUtcNow());
        private readonly Lock _gate = new();
        /// <summary>
        /// Complete while the check waits on a timer, replaced by a fresh one when it wakes.
        /// Continuations run asynchronously because the result is set under the lock, inside the
        /// channel's own call to `CreateTimer`.
        /// </summary>
        private TaskCompletionSource _checkWaits = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override DateTimeOffset GetUtcNow() => _clock.GetUtcNow();

        public override long GetTimestamp() => _clock.GetTimestamp();

        public override long TimestampFrequency => _clock.TimestampFrequency;

        public override TimeZoneInfo LocalTimeZone => _clock.LocalTimeZone;

        /// <summary>
        /// Timers with another due time go straight to the fake clock. One with the check's period
        /// is wrapped, so that its creation marks the check as waiting and its firing marks it as
        /// awake.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime != CheckPeriod)
                return _clock.CreateTimer(callback, state, dueTime, period);
            var timer = _clock.CreateTimer(
                woken =>
                {
                    // Replaced before the callback runs, because the callback may set the next
                    // wait at once; doing it afterwards would wipe out that wait's signal and
                    // leave `Advance` stuck.
                    lock (_gate)
                        _checkWaits = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                    callback(woken);
                },
                state,
                dueTime,
                period
            );
            // Signalled after the timer exists, so that a clock moved in response cannot miss it.
            lock (_gate)
                _checkWaits.TrySetResult();
            return timer;
        }

        /// <summary>Moves the clock in 50 ms steps, each once the check waits; returns once it waits again.</summary>
        public async Task Advance(TimeSpan span)
        {
            // The last step is cut to what is left: 120 ms is moved as 50, 50 and 20. A span of
            // zero moves nothing and just waits for the check.
            for (var left = span; left > TimeSpan.Zero; left -= Step)
            {
                await CheckWaits();
                _clock.Advance(left < Step ? left : Step);
            }
            // Without this last wait, a caller could look at the results while the check woken by
            // the final step is still running.
            await CheckWaits();
        }

        /// <summary>Moves the clock at once, for the move after which the check stops waiting.</summary>
        public void Jump(TimeSpan span) => _clock.Advance(span);

        /// <summary>
        /// The lock covers fetching the current task, not waiting on it; a check that does not
        /// return to its wait fails the test after `Patience`.
        /// </summary>
        private Task CheckWaits()
        {
            lock (_gate)
                return _checkWaits.Task.WaitAsync(Patience, TestContext.Current.CancellationToken);
        }
    }

    /// <summary>The system's clock moved on by hand; its timers run as the system's do.</summary>
    private sealed class ShiftedClock : TimeProvider
    {
        /// <summary>
        /// Read and written through `Interlocked`, as the test shifts the clock while the channel
        /// reads it from other threads.
        /// </summary>
        private long _shiftTicks;

        /// <summary>
        /// Shifts add up: 3 seconds and then 9 put the clock 12 seconds ahead.
        /// </summary>
        public void Shift(TimeSpan span) => Interlocked.Add(ref _shiftTicks, span.Ticks);

        /// <summary>
        /// Timers and timestamps are left to the base class, so a shift brings no timer forward;
        /// waiting code sees the new time at its next real wake-up.
        /// </summary>
        public override DateTimeOffset GetUtcNow() =>
            TimeProvider.System.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref _shiftTicks));
    }

    /// <summary>The game's time while a battle is paused: it stands still, so its delays end only when cancelled.</summary>
    private sealed class PausedGame : IGameDelaySource
    {
        /// <summary>
        /// Ignores the requested delay. With a token that cannot be cancelled, the task would not
        /// end.
        /// </summary>
        public Task Delay(TimeSpan delay, CancellationToken cancellation) =>
            Task.Delay(Timeout.InfiniteTimeSpan, TimeProvider.System, cancellation);
    }

    /// <summary>A request the game's serializer knows nothing of.</summary>
    private sealed class Unwritable : RequestBase
    {
        public override string Service => "MetaHost";

        /// <summary>
        /// The test looks for this route among the received messages to prove that nothing was
        /// sent.
        /// </summary>
        public override string MethodName => "Nowhere.Unwritable";

        /// <summary>
        /// Succeeds at once, so that the failure the test sees does not come from performing the
        /// request.
        /// </summary>
        protected override Task PerformInternal(IRequestUpdatingScope scope) => Task.CompletedTask;
    }
}
