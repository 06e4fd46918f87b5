/*
 * Plays full battles against a fake clock to check what the client does with time and input while
 * the other side is on turn. Open builds a LocalBattle, then adds a TurnTimeSystem and a Ticking
 * system, so running frames is also what makes time pass. One test lets the opponent's deadline
 * lapse and plays on to the end, the other leaves during the pause. Both then read what was sent,
 * what was played and the final state from the battle's records.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Locks;
using Pellar.Time;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Logic.Flow;

/// <summary>
/// Whole local battles in which something happens while the opponent is on turn: its answer is already in, but it
/// waits for the opponent's pause before it plays. The mission regime here has a turn clock of a few seconds.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class OpponentTurnTests : IDisposable
{
    /// <summary>
    /// With a second added per frame, a turn's time is used up after about three frames, so a test
    /// reaches a passed deadline without real waiting.
    /// </summary>
    private const int TurnSeconds = 3;

    /// <summary>
    /// Time stands still at this fixed start unless Ticking advances it, so deadlines depend on the
    /// frames run and not on the machine's speed.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero));
    private readonly IDisposable _clock;
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Item(
            "SingleMissionRegimeDefinition",
            BattleWorld.MissionRegime,
            $"Settings: {{ PriorityMode: PlayerIsAlwaysFirst, TurnTimeLimit: true, TurnTime: {TurnSeconds} }}",
            $"EnemyAIStrategy: {BattleWorld.BotStrategy}",
            "TeamSettings: team"
        )
        .Load();
    private readonly LogRecorder _log = new();
    private readonly LockerCounter _screen = new();
    private readonly (ISystemDialog Proxy, CallRecorder<ISystemDialog> Recorder) _dialog =
        CallRecorder<ISystemDialog>.Create();
    private LocalBattle? _battle;

    public OpponentTurnTests() => _clock = Clock.Use(_time);

    public void Dispose()
    {
        // The battle goes first, while the database and the clock it runs on are still there; the
        // clock override is given up last.
        _battle?.Dispose();
        Contexts.sharedInstance.battle.Reset();
        _log.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    /// <summary>A battle with the turn clock running, where each frame moves the wall clock on by a second.</summary>
    private async Task<LocalBattle> Open()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        _battle = new LocalBattle(new Contexts(), _world, meta, BattleWorld.Mission);
        _battle.Open();
        // The system joins a battle that is already open, so its Initialize is called here by hand
        // before it is added to the running systems.
        var deadlines = new TurnTimeSystem(_battle.Battle);
        deadlines.Initialize();
        _battle.Systems.Add(deadlines);
        _battle.Systems.Add(new Ticking(() => _time.Advance(TimeSpan.FromSeconds(1))));
        return _battle;
    }

    /// <summary>
    /// Turn state alone is not enough, since the player's own choice has it too; the owner check
    /// tells the two apart.
    /// </summary>
    private static bool OpponentPausing(LocalBattle battle) =>
        battle.State == ClientBattleState.Turn && !battle.Battle.IsOwnerPlayerTurn();

    [Fact]
    public async Task A_deadline_passing_while_the_opponent_is_on_turn_sends_nothing_and_the_battle_plays_to_its_end()
    {
        var battle = await Open();
        var deadlinesPassed = 0;

        // RunUntil also returns when its frames run out, so the state assertion below is what
        // catches a battle that hangs.
        battle.RunUntil(
            () =>
            {
                // Counts checks made after the deadline, not deadlines: one that stays passed for
                // two checks adds two. A side with no deadline, or one that never ends, is not
                // counted.
                if (
                    OpponentPausing(battle)
                    && battle.Battle.fractionTurnTimeEnd.Value.GetValueOrDefault(FractionId.Player2) is { } end
                    && !end.IsNever
                    && end <= battle.Battle.metaHost.CurrentTime
                )
                    deadlinesPassed++;
                return battle.State == ClientBattleState.End;
            },
            frames: 20000
        );

        // Without this the test could pass on a battle where the opponent always answered in time
        // and the case never arose.
        Assert.True(deadlinesPassed > 0, "the opponent's deadline never passed during its turn");
        Assert.Equal(ClientBattleState.End, battle.State);
        Assert.Equal(BattleState.Result, battle.Server.GetModule<BattleArena>(readOnly: true).State);
        Assert.All(battle.Sent.OfType<BattleArena.Turn>(), turn => Assert.Equal(FractionId.Player1, turn.FractionId));
        // The opponent did play, so the absence of its turns among the sent requests does not come
        // from it having had none.
        Assert.Contains(battle.Played, turn => turn.FractionId == FractionId.Player2);
    }

    [Fact]
    public async Task A_leave_during_the_opponents_pause_finishes_once_leaves_and_its_late_turn_plays_nothing()
    {
        var battle = await Open();
        battle.RunUntil(() => OpponentPausing(battle));
        Assert.True(OpponentPausing(battle), "the opponent never came on turn");
        // Taken before leaving, so that a turn played afterwards shows up as a higher count.
        var played = battle.Played.Count;
        // Confirms the dialog as a player pressing OK would; other dialog calls get null from this
        // answer.
        _dialog.Recorder.Answer = (name, _) =>
            name == nameof(ISystemDialog.ShowAsync) ? Task.FromResult(DialogResult.Ok) : null;

        await BattleUtils.ExitClick(
            _screen,
            battle.Battle,
            CallRecorder<IBattleAnalyticsEvents>.Create().Proxy,
            battle.Flow.Proxy,
            _dialog.Proxy
        );
        // Long past the opponent's pause and its deadline.
        battle.RunUntil(() => false, frames: 40);

        Assert.Equal(ClientBattleState.Exit, battle.State);
        Assert.Equal(played, battle.Played.Count);
        // Single fails on none as well as on two, so a finish sent again by the frames after the
        // exit would be caught.
        _ = Assert.Single(battle.Sent.OfType<BattleBridge.FinishBattle>());
        Assert.Equal(["ExitBattle"], battle.Flow.Recorder.Calls);
        Assert.DoesNotContain(battle.Sent.OfType<BattleArena.Turn>(), turn => turn.FractionId == FractionId.Player2);
        Assert.False(_screen.IsLocked);
        // The only errors are the refused finish's (the meta host is not served here) and its cause.
        Assert.Equal(2, _log.Errors.Count);
        Assert.Contains("FinishBattle failed", _log.Errors[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Wraps a callback as a system, which puts the clock's advance inside the battle's own frame
    /// loop.
    /// </summary>
    private sealed class Ticking(Action tick) : Pellar.Entities.IExecuteSystem
    {
        public void Execute() => tick();
    }
}
