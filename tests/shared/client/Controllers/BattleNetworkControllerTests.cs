/*
 * Checks how BattleNetworkController creates a single-player battle, waits until its arena leaves
 * WaitingPlayers, and removes it again. Some tests run on a Device whose built-in battle server
 * has to end up with the same state as the client's host. The others use a Network with a
 * TestServer that rewrites the answer to StartBattle, to reach cases such as missing data or a
 * battle still waiting for players. HeldAnswers and PausedBattle replace process-wide time
 * sources, and CountingSubscriber shows whether the controller waited. A battle has to be stopped
 * before the next one is created.
 */
using Pellar.Time;
using Shared.Client.Tests.Channels;
using Shared.Client.Tests.LocalServer.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Shared.Client.Tests.Controllers;

// Two tests swap the process's clock or its game delays under the battle server, so none of these runs beside others.
[Collection(ProcessClockCollection.Name)]
public sealed class BattleNetworkControllerTests : IDisposable
{
    private readonly FixtureDatabase _world = TestApp.BattleContent();
    private readonly DataFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Builds a new argument on each call, so a test can spoil its own copy, as the one that clears
    /// Regime does.
    /// </summary>
    private BattleRegimeArgumentData Mission() =>
        new(
            _world.Get<RegimeDefinition>(BattleWorld.MissionRegime),
            null,
            _world.Get<MissionDefinition>(BattleWorld.Mission)
        )
        {
            OptionalPlayerTeam =
            [
                new CharacterMetaData(
                    _world.Get<CharacterDefinition>("ember"),
                    false,
                    null,
                    SceneSlotIndexType.FrontTop
                ),
            ],
        };

    // The device's network, started on its built-in servers.
    private async Task<Device> Running()
    {
        var device = Device.Start(_world.Database);
        await Bounded.Step(
            device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None),
            "The network's start"
        );
        return device;
    }

    private Task Create(BattleNetworkController controller) =>
        Bounded.Step(controller.CreateSinglePlayerBattle(Mission(), CancellationToken.None), "The battle's creation");

    private static BattleNetworkController Controller(Device device, CountingSubscriber? subscriber = null) =>
        new(device.Registry, device.Battle, device.Meta, subscriber ?? new CountingSubscriber(device.App.Dispatcher));

    [Fact]
    public async Task A_mission_on_the_device_brings_the_battle_server_to_the_clients_state_and_stop_removes_it()
    {
        await using var device = await Running();
        // Passed in explicitly so that the test can read the count; the Controller helper makes a
        // throwaway one otherwise.
        var subscriber = new CountingSubscriber(device.App.Dispatcher);
        var controller = Controller(device, subscriber);

        await Create(controller);

        var client = (CoreLogicHost)device.Registry.GetHost<IBattleHost>();
        Assert.NotEqual(BattleState.WaitingPlayers, client.GetModule<BattleArena>(readOnly: true).State);
        // Already past waiting when the host was made: nothing was left to wait for.
        Assert.Equal(0, subscriber.Subscriptions);
        // The device's battle server was set to the client's state before the call returned.
        var server = (CoreLogicHost)device.Battle.GetHost<IBattleHost>()!;
        Assert.Equal(client.GetHash(), server.GetHash());
        Assert.Equal(
            _world.Get<MissionDefinition>(BattleWorld.Mission).Id,
            device.ClientHost.GetModule<BattleBridge>(readOnly: true).ActiveBattleMission
        );

        controller.StopBattle();

        // The two lookups report a missing host differently: the registry's TryGetHost returns
        // null, while GetHost on the device's battle server throws.
        Assert.Null(device.Registry.TryGetHost<IBattleHost>());
        Assert.Throws<InvalidOperationException>(() => device.Battle.GetHost<IBattleHost>());
        // The next battle can be made once the last one is stopped.
        await Create(controller);
        Assert.NotNull(device.Registry.TryGetHost<IBattleHost>());
    }

    [Fact]
    public async Task A_late_request_of_a_stopped_battle_does_not_leave_its_host_to_answer_the_next_battle()
    {
        await using var device = await Running();
        var controller = Controller(device);
        await Create(controller);
        // The id is read before the stop, because the host can no longer be looked up afterwards.
        var stopped = device.Registry.GetHost<IBattleHost>().Id;
        controller.StopBattle();

        // A request of that battle still on its way reaches the device's server after the stop and makes it a host.
        var late = new SharedMessage
        {
            Id = Guid.NewGuid().ToString("D"),
            Route = new SharedMessageRoute(null, "BattleHost", new BattleStatus.BattleWait().MethodName, stopped),
        };
        await Bounded.Step(device.Battle.Send(late, stopped, string.Empty, CancellationToken.None), "The late request");
        // Confirms the starting point of the test: the server now holds a host for the stopped
        // battle, which the next creation has to replace.
        Assert.Equal(stopped, device.Battle.GetHost<IBattleHost>()!.Id);

        await Create(controller);

        var client = (CoreLogicHost)device.Registry.GetHost<IBattleHost>();
        var server = (CoreLogicHost)device.Battle.GetHost<IBattleHost>()!;
        // The new battle has an id of its own, so the match below cannot be met by the host that
        // the late request left behind.
        Assert.NotEqual(stopped, client.Id);
        Assert.Equal((client.Id, client.GetHash()), (server.Id, server.GetHash()));
    }

    [Fact]
    public async Task A_request_of_a_stopped_battle_still_queued_when_the_next_starts_never_reaches_the_server()
    {
        await using var device = await Running();
        var controller = Controller(device);
        await Create(controller);
        var stopped = device.Registry.GetHost<IBattleHost>().Id;
        using var log = new LogLines();
        var answers = new HeldAnswers();
        using var holding = Clock.Use(answers);
        // HeldAnswers recognises the timers to hold by exactly this delay, so the server has to be
        // given the same value.
        device.Battle.AnswerDelay = HeldAnswers.Delay;

        // The channel sends one request at a time: while the answer to the first is held, the second stays queued.
        var answered = ConnectionChannelTests.SendAsync(new BattleStatus.BattleWait());
        // Once this completes, the server has handled the first request and its answer is waiting
        // on a held timer. Stopping earlier could catch the request before it reached the server,
        // which is a different case.
        await answers.Holding.WaitAsync(TimeSpan.FromSeconds(15), TestContext.Current.CancellationToken);
        var late = ConnectionChannelTests.SendAsync(new BattleStatus.BattleWait());
        controller.StopBattle();
        // The first request of the stopped battle did reach the server and may be in the log
        // already. Counting the lines here lets the check at the end skip everything logged before
        // this point.
        var afterStop = log.Lines.Count;
        // The answers from now on are not delayed, while the timer already held keeps waiting for
        // Release.
        device.Battle.AnswerDelay = TimeSpan.Zero;
        // Not awaited yet, because the creation needs the channel that the held answer still
        // occupies. Awaiting it before Release would not finish.
        var next = Create(controller);
        // The next battle's state now waits behind the late request.
        var setState = new BattleStatus.SetActualState().MethodName;
        await ConnectionChannelTests.Till(() =>
            log.Lines.Any(line => line.Contains("Queue Send", StringComparison.Ordinal) && line.Contains(setState))
        );
        answers.Release();
        await next;

        // Neither is left waiting; the answer to the first was not loaded into the next battle.
        Assert.IsType<ConnectionFailedException>((await answered).AsError);
        Assert.IsType<ConnectionFailedException>((await late).AsError);
        // Narrows the log to the requests the battle server took in after the stop.
        var reached = log
            .Lines.Skip(afterStop)
            .Where(line => line.Contains("BattleServer", StringComparison.Ordinal))
            .Where(line => line.Contains("] Received ", StringComparison.Ordinal));
        // Finding the new battle's request shows that the filter matches real lines; without it,
        // the next assertion would also pass on an empty result.
        Assert.Contains(reached, line => line.Contains(setState, StringComparison.Ordinal));
        Assert.DoesNotContain(reached, line => line.Contains(stopped, StringComparison.Ordinal));
        var client = (CoreLogicHost)device.Registry.GetHost<IBattleHost>();
        var server = (CoreLogicHost)device.Battle.GetHost<IBattleHost>()!;
        Assert.Equal((client.Id, client.GetHash()), (server.Id, server.GetHash()));
    }

    [Fact]
    public async Task A_battle_request_sent_as_the_battle_pauses_is_answered_while_it_stays_paused()
    {
        await using var device = await Running();
        var controller = Controller(device);
        await Create(controller);
        // A delay above zero makes the answer depend on a clock, which is what the pause has to
        // leave running.
        device.Battle.AnswerDelay = TimeSpan.FromMilliseconds(100);
        // The device's server stands in for a network, which goes on while the game's time stands still. Had its
        // answer waited for the game's time, it would come only when the battle went on, and after a pause of
        // ten seconds the channel would already have given the request up and started the game again.
        using var paused = GameDelay.Use(new PausedBattle());

        var result = await ConnectionChannelTests.SendAsync(new BattleStatus.BattleWait());

        Assert.True(result.IsSuccess);
    }

    [Fact]
    public void Stopping_without_a_battle_does_nothing()
    {
        // The controller's network is never started here, so there is no battle host for either
        // call to find.
        var device = Device.Start(_world.Database);
        var controller = Controller(device);

        controller.StopBattle();
        controller.Dispose();

        Assert.Null(device.Registry.TryGetHost<IBattleHost>());
    }

    [Fact]
    public async Task A_start_answered_without_host_data_fails_before_any_host_is_made()
    {
        // The server does start the battle; the host data is taken out of its answer on the way to
        // the client.
        await using var network = await LoggedIn(response => response.BattleHostData = null);
        var controller = Controller(network);

        var error = await Assert.ThrowsAnyAsync<Exception>(() =>
            controller.CreateSinglePlayerBattle(Mission(), CancellationToken.None)
        );

        Assert.Contains("BattleHostData", error.Message, StringComparison.Ordinal);
        Assert.Null(network.Registry.TryGetHost<IBattleHost>());
    }

    [Fact]
    public async Task A_start_the_server_refuses_fails_with_the_servers_error()
    {
        // The answer is not altered, so the failure comes from the server itself, which gets an
        // argument without a regime.
        await using var network = await LoggedIn(_ => { });
        var controller = Controller(network);
        var argument = Mission();
        argument.Regime = null;

        var error = await Assert.ThrowsAnyAsync<Exception>(() =>
            controller.CreateSinglePlayerBattle(argument, CancellationToken.None)
        );

        // IsNotType compares the exact type, so this rules out a plain InvalidOperationException
        // raised in place of the server's error.
        Assert.IsNotType<InvalidOperationException>(error);
        Assert.Contains("Unknown battle regime", error.Message, StringComparison.Ordinal);
        Assert.Null(network.Registry.TryGetHost<IBattleHost>());
    }

    [Fact]
    public async Task A_battle_that_waits_for_players_is_awaited_until_its_arena_moves_on()
    {
        SharedRawData? started = null;
        await using var network = await LoggedIn(response =>
        {
            // The battle as it was before the sides joined; it runs on the server, so nothing is sent to it.
            started = response.BattleHostData!;
            // Copied before the arena is removed, because the full data in started is needed later
            // to move the battle on. Without arena data the client's host begins in
            // WaitingPlayers.
            var data = new Dictionary<string, byte[]?>(started.Data!, StringComparer.Ordinal);
            data.Remove(nameof(BattleArena));
            response.BattleHostData = new SharedRawData { Id = started.Id, Data = data };
            response.PlayRemotely = true;
        });
        var subscriber = new CountingSubscriber(network.Client.Dispatcher);
        var controller = Controller(network, subscriber);

        var creating = controller.CreateSinglePlayerBattle(Mission(), CancellationToken.None);
        // The subscription marks the moment when the host exists and the controller has begun to
        // wait. Checking earlier could find no host at all.
        await ConnectionChannelTests.Till(() => subscriber.Subscriptions == 1);
        var host = (LogicHost<BattleHost>)network.Registry.GetHost<IBattleHost>();
        Assert.Equal(BattleState.WaitingPlayers, host.GetModule<BattleArena>(readOnly: true).State);
        Assert.False(creating.IsCompleted);

        // Delivers just the arena's data under the same battle id, which takes the arena out of
        // WaitingPlayers and lets the creation finish.
        host.ApplyData(
            new SharedRawData
            {
                Id = started!.Id,
                Data = new Dictionary<string, byte[]?> { [nameof(BattleArena)] = started.Data![nameof(BattleArena)] },
            }
        );

        await creating.WaitAsync(TimeSpan.FromSeconds(15), TestContext.Current.CancellationToken);
        // The controller has to drop its subscription when the wait ends, or it would go on
        // reacting to later changes.
        Assert.True(subscriber.Last!.IsDisposed);
        // With PlayRemotely set, the battle server already owns the state, so the client must not
        // send its own.
        Assert.DoesNotContain(
            network.Battle.Server.Received,
            message => message.Route.Method == new BattleStatus.SetActualState().MethodName
        );
    }

    [Fact]
    public async Task A_cancelled_wait_fails_with_the_cancellation_and_leaves_the_host_for_the_caller_to_stop()
    {
        await using var network = await LoggedIn(response =>
        {
            var data = new Dictionary<string, byte[]?>(response.BattleHostData!.Data!, StringComparer.Ordinal);
            data.Remove(nameof(BattleArena));
            response.BattleHostData = new SharedRawData { Id = response.BattleHostData.Id, Data = data };
            response.PlayRemotely = true;
        });
        var subscriber = new CountingSubscriber(network.Client.Dispatcher);
        var controller = Controller(network, subscriber);
        using var cancel = new CancellationTokenSource();

        var creating = controller.CreateSinglePlayerBattle(Mission(), cancel.Token);
        // Cancelling before the subscription exists would test a cancelled start and not a
        // cancelled wait.
        await ConnectionChannelTests.Till(() => subscriber.Subscriptions == 1);
        await cancel.CancelAsync();

        // ThrowsAny also accepts derived types such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => creating);
        Assert.True(subscriber.Last!.IsDisposed);
        // The failed creation leaves its host registered, so a caller that cancels has to call
        // StopBattle before it creates another battle.
        Assert.NotNull(network.Registry.TryGetHost<IBattleHost>());
        controller.StopBattle();
        Assert.Null(network.Registry.TryGetHost<IBattleHost>());
    }

    private static BattleNetworkController Controller(Network network, CountingSubscriber? subscriber = null) =>
        new(
            network.Registry,
            network.Battle,
            network.Local,
            subscriber ?? new CountingSubscriber(network.Client.Dispatcher)
        );

    // A client logged in to a test server whose answer to the battle's start passes through the change.
    private async Task<Network> LoggedIn(Action<BattleBridge.StartBattleResponse> change)
    {
        var app = TestApp.Start(_world.Database);
        var start = new BattleBridge.StartBattle().MethodName;
        var server = new TestServer(app)
        {
            Rewrite = answer =>
            {
                // Other answers, the login's among them, pass through untouched, and so does a
                // refusal, which the test of a refused start relies on.
                if (answer.Route.Method != start || answer.Error is not null)
                    return answer;
                // The answer is packed twice: the message data holds a ResponseData, whose
                // Response holds the serialized battle answer. Both layers are opened, the inner
                // one is changed, and they are packed again from the inside out.
                var body = app.InstantiateWithDeserialize<ResponseData>(answer.Data);
                var response = app.InstantiateWithDeserialize<BattleBridge.StartBattleResponse>(body.Response);
                change(response);
                body.Response = app.Serialize(response);
                answer.Data = app.Serialize(body);
                return answer;
            },
        };
        return await Network.LoggedIn(server, content: _world.Database);
    }

    /// <summary>The system's clock, except that every timer of <see cref="Delay"/> waits until released.</summary>
    private sealed class HeldAnswers : TimeProvider
    {
        /// <summary>
        /// Serves as a mark and is not waited out: a timer with exactly this due time is held, and
        /// one of 100 milliseconds, for example, runs normally. An unusual length keeps other
        /// timers from being held by accident.
        /// </summary>
        public static readonly TimeSpan Delay = TimeSpan.FromSeconds(7.25);

        /// <summary>
        /// Continuations run asynchronously so that the waiting test does not resume inside the
        /// server's call to CreateTimer.
        /// </summary>
        private readonly TaskCompletionSource _holding = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly List<ITimer> _held = [];
        /// <summary>
        /// Guards the list and the released flag together. Otherwise a timer could be added just
        /// after Release had gone through the list and would then wait forever.
        /// </summary>
        private readonly Lock _gate = new();
        private bool _released;

        public Task Holding => _holding.Task;

        public void Release()
        {
            lock (_gate)
            {
                _released = true;
                // A due time of zero fires the held timer at once, and the infinite period makes
                // it fire a single time.
                foreach (var timer in _held)
                    timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            }
        }

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime != Delay)
                return System.CreateTimer(callback, state, dueTime, period);
            ITimer held;
            lock (_gate)
            {
                // A timer asked for after the release is not held any more; it fires at once
                // instead of after 7.25 seconds.
                if (_released)
                    return System.CreateTimer(callback, state, TimeSpan.Zero, period);
                // An infinite due time creates a real timer that does not start, so Release can
                // set it going later with Change.
                held = System.CreateTimer(callback, state, Timeout.InfiniteTimeSpan, period);
                _held.Add(held);
            }
            // TrySetResult allows for more than one held timer, where SetResult would throw on the
            // second.
            _holding.TrySetResult();
            return held;
        }
    }

    /// <summary>The game's time of a paused battle: it stands still, so its delays end only when cancelled.</summary>
    private sealed class PausedBattle : IGameDelaySource
    {
        /// <summary>
        /// The requested length is ignored, so even a delay of 100 milliseconds ends only through
        /// its cancellation token, with a cancelled task.
        /// </summary>
        public Task Delay(TimeSpan delay, CancellationToken cancellation) =>
            Task.Delay(Timeout.InfiniteTimeSpan, Clock.Provider, cancellation);
    }

    /// <summary>Counts the subscriptions a caller makes and hands them to the client's dispatcher.</summary>
    private sealed class CountingSubscriber(IClientSubscriber inner) : IClientSubscriber
    {
        public int Subscriptions { get; private set; }

        /// <summary>
        /// Null until the first subscription, then the latest one, which lets a test check that the
        /// controller disposed it.
        /// </summary>
        public ModulesSubscriber? Last { get; private set; }

        public ModulesSubscriber On(Action callback)
        {
            Subscriptions++;
            return Last = inner.On(callback);
        }
    }
}
