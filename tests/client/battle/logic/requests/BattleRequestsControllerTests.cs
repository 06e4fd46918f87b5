/*
 * Drives a BattleRequestsController with handlers for two request types and a host that records
 * what is applied, so that each test can compare the order in which answers arrive with the order
 * in which they are applied. The constructor puts the host into the battle context, Queue builds
 * the controller on top of it, and Answer feeds one answer through Invoke. Both handlers write to
 * the shared _calls list, and their flags, set before the answer arrives, make them hold or throw.
 * xUnit creates the class anew for each test case, so the contexts, the host and the list start
 * fresh.
 */
using Quellmark.Client.App.Contracts;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Requests;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Tests.Battle.Logic.Requests;

public sealed class BattleRequestsControllerTests
{
    private readonly Contexts _contexts = new();
    private readonly RecordingBattleHost _host = new();
    private readonly Application _application = new();
    private readonly List<string> _calls = [];

    private sealed class Application : IPellarApplication
    {
        public NetworkInfo? Network => null;

        public string? DeviceId => null;

        public bool IsNetworkBlocked { get; set; }

        public Task MainLoop(CancellationToken ct) => Task.CompletedTask;

        public void Reset(bool forceShowConnectionScreen) { }
    }

    /// <summary>Holds its answers when told to, and fails its presentation or follow-up when told to.</summary>
    private sealed class Handler<T>(List<string> calls) : BaseBattleRequest<T>
        where T : RequestBase
    {
        public bool Hold { get; set; }

        public bool FailProcess { get; set; }

        public bool FailPost { get; set; }

        /// <summary>
        /// The call is listed before the possible throw, so a failing presentation still leaves its
        /// trace. Returning false keeps the answer at the head of the queue until
        /// ApplyCurrentRequest is called.
        /// </summary>
        protected override bool Process(T request, SharedMessage response)
        {
            calls.Add($"process {typeof(T).Name}");
            if (FailProcess)
                throw new InvalidOperationException("presentation failed");
            return !Hold;
        }

        protected override void PostProcess(T request, SharedMessage response)
        {
            calls.Add($"post {typeof(T).Name}");
            if (FailPost)
                throw new InvalidOperationException("follow-up failed");
        }
    }

    private readonly Handler<BattleArena.Turn> _turn;
    private readonly Handler<BattleArena.PlayerReady> _ready;

    public BattleRequestsControllerTests()
    {
        _turn = new Handler<BattleArena.Turn>(_calls);
        _ready = new Handler<BattleArena.PlayerReady>(_calls);
        _contexts.battle.SetBattleHost(_host);
    }

    /// <summary>
    /// The host must already be in the battle context, which the constructor sees to. Once this
    /// returns, the queue is registered on the host as its single handler.
    /// </summary>
    private BattleRequestsController Queue()
    {
        var queue = new BattleRequestsController(_contexts.battle, [_turn, _ready], _application);
        queue.Initialize();
        return queue;
    }

    /// <summary>
    /// A false result means that the answer is still held or waiting behind a held one; an error
    /// answer is marked by a non-null Error in its message.
    /// </summary>
    private static async Task<bool> Answer(BattleRequestsController queue, RequestBase request, bool error = false) =>
        await queue.Invoke(request, new SharedMessage { Error = error ? new SharedError() : null });

    [Fact]
    public async Task Answers_behind_a_held_one_wait_and_then_follow_in_arrival_order()
    {
        var queue = Queue();
        var turn = new BattleArena.Turn();
        var ready = new BattleArena.PlayerReady();
        // No handler is given to the queue for this type, yet it has to keep its place behind the
        // held turn; it is applied later without an entry in _calls.
        var unhandled = new BattleArena.KillAll();
        _turn.Hold = true;

        Assert.Same(queue, Assert.Single(_host.Handlers));
        Assert.False(await Answer(queue, turn));
        Assert.False(await Answer(queue, unhandled));
        Assert.False(await Answer(queue, ready));
        // Asking for the next request must not get past a held head, so nothing is applied yet.
        queue.TryProcessNextRequest();
        Assert.Empty(_host.Applied);

        // This releases the held turn alone. The two answers behind it need the next
        // TryProcessNextRequest, which runs through both because neither is held.
        queue.ApplyCurrentRequest();
        Assert.Equal([turn], _host.Applied);
        queue.TryProcessNextRequest();

        Assert.Equal([turn, unhandled, ready], _host.Applied);
        Assert.Equal(["process Turn", "post Turn", "process PlayerReady", "post PlayerReady"], _calls);
        // The queue is empty by now, so a further call must add nothing and the count stays at 3.
        queue.ApplyCurrentRequest();
        Assert.Equal(3, _host.Applied.Count);
    }

    [Fact]
    public async Task Only_error_answers_are_dropped_even_while_the_network_is_blocked()
    {
        var queue = Queue();
        var failed = new BattleArena.PlayerReady();
        var blocked = new BattleArena.PlayerReady();
        _application.IsNetworkBlocked = true;

        await Answer(queue, failed, error: true);
        await Answer(queue, blocked);

        Assert.Equal([blocked], _host.Applied);
    }

    /// <summary>
    /// A failure in either phase moves TurnAnimation on to TurnEnd, but a battle already in End or
    /// Exit keeps its state.
    /// </summary>
    [Theory]
    [InlineData(true, false, ClientBattleState.TurnAnimation, ClientBattleState.TurnEnd)]
    [InlineData(false, true, ClientBattleState.TurnAnimation, ClientBattleState.TurnEnd)]
    [InlineData(true, false, ClientBattleState.End, ClientBattleState.End)]
    [InlineData(false, true, ClientBattleState.Exit, ClientBattleState.Exit)]
    public async Task A_failing_turn_handler_is_logged_applied_once_and_ends_the_turn(
        bool failProcess,
        bool failPost,
        ClientBattleState before,
        ClientBattleState after
    )
    {
        using var log = new LogRecorder();
        var queue = Queue();
        _contexts.battle.SafeReplaceBattleState(before);
        _turn.FailProcess = failProcess;
        _turn.FailPost = failPost;
        var turn = new BattleArena.Turn();
        var next = new BattleArena.PlayerReady();

        await Answer(queue, turn);
        await Answer(queue, next);

        // The turn is listed once although its handler threw, and the next answer follows, so a
        // failure neither applies an answer twice nor blocks the queue.
        Assert.Equal([turn, next], _host.Applied);
        Assert.Equal(after, _contexts.battle.battleState.Value);
        // Both exception messages contain this word, so the check fits whichever phase was made to
        // fail.
        Assert.Contains(log.Errors, line => line.Contains("failed"));
    }

    /// <summary>
    /// Counterpart of the failing turn: the answer is still applied, but the state stays Turn
    /// because ending the turn belongs to the turn request.
    /// </summary>
    [Fact]
    public async Task A_failing_handler_of_another_request_leaves_the_state_alone()
    {
        var queue = Queue();
        _contexts.battle.SafeReplaceBattleState(ClientBattleState.Turn);
        _ready.FailProcess = true;

        await Answer(queue, new BattleArena.PlayerReady());

        _ = Assert.Single(_host.Applied);
        Assert.Equal(ClientBattleState.Turn, _contexts.battle.battleState.Value);
    }
}
