/*
 * Tests what BattleUtils.ExitClick does to a running local battle for each reply to its question.
 * Each test brings a LocalBattle to the player's turn, sets the dialog's reply, awaits Leave, and
 * then reads the outcome from the battle's state, the requests it sent and the calls kept by the
 * recorders. The reply has to be set before Leave, because the question is asked and answered
 * inside that one call. The battle, the dialog, the analytics and the screen lock are fields, so
 * the helpers and the assertions see the same objects.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Locks;
using Pellar.Time;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>Leaving a local battle from its HUD: the question, the forfeit and the way out.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class BattleUtilsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the fixed time is in place before the content
    /// loads and before a battle is built.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = LocalBattle.Content().Load();
    private readonly LogRecorder _log = new();
    private readonly LockerCounter _screen = new();
    private readonly (ISystemDialog Proxy, CallRecorder<ISystemDialog> Recorder) _dialog =
        CallRecorder<ISystemDialog>.Create();
    private readonly (IBattleAnalyticsEvents Proxy, CallRecorder<IBattleAnalyticsEvents> Recorder) _analytics =
        CallRecorder<IBattleAnalyticsEvents>.Create();
    private LocalBattle? _battle;

    public void Dispose()
    {
        // Released in the reverse order of creation; the battle is null when setup failed before
        // it was built.
        _battle?.Dispose();
        _log.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// The battle is stored in the field before it opens, so Dispose still reaches it if opening or
    /// running throws. Call this once per test: a second call would replace the first battle
    /// without disposing it.
    /// </summary>
    private async Task<LocalBattle> AtPlayersTurn()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        _battle = new LocalBattle(new Contexts(), _world, meta, BattleWorld.Mission);
        _battle.Open();
        _battle.RunUntil(() => _battle.State == ClientBattleState.Turn);
        return _battle;
    }

    /// <summary>
    /// Only ShowAsync gets a reply, as an already completed task, so awaiting the question needs no
    /// user and no frame.
    /// </summary>
    private void Answer(DialogResult result) =>
        _dialog.Recorder.Answer = (name, _) => name == nameof(ISystemDialog.ShowAsync) ? Task.FromResult(result) : null;

    private Task Leave(LocalBattle battle) =>
        BattleUtils.ExitClick(_screen, battle.Battle, _analytics.Proxy, battle.Flow.Proxy, _dialog.Proxy);

    private static int Finishes(LocalBattle battle) => battle.Sent.OfType<BattleBridge.FinishBattle>().Count();

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a leave asked from the open settings, which keep the battle paused
    public async Task Cancelling_the_question_sends_nothing_and_leaves_the_pause_as_it_was(bool pausedBefore)
    {
        var battle = await AtPlayersTurn();
        // Both starting values are tried because a leave that simply cleared the pause would pass
        // with false and fail with true.
        battle.Battle.isBattlePaused = pausedBefore;
        Answer(DialogResult.Cancel);

        await Leave(battle);

        Assert.Equal(pausedBefore, battle.Battle.isBattlePaused);
        Assert.Equal(ClientBattleState.Turn, battle.State);
        Assert.Equal(0, Finishes(battle));
        Assert.Empty(battle.Flow.Recorder.Calls);
        Assert.False(_screen.IsLocked);
    }

    [Fact]
    public async Task Confirming_finishes_the_battle_as_a_forfeit_with_its_payload_and_leaves_even_when_refused()
    {
        var battle = await AtPlayersTurn();
        Answer(DialogResult.Ok);

        await Leave(battle);

        // The meta host is not served in a local battle, so the finish is refused; the battle is left all the same.
        var finish = Assert.Single(battle.Sent.OfType<BattleBridge.FinishBattle>());
        Assert.NotNull(finish.UpdatedPayloadData);
        Assert.Equal(battle.Battle.battleTurnId.Value, finish.TurnsCount);
        Assert.Equal(ClientBattleState.Exit, battle.State);
        // Comparing the whole list also proves that the event was sent once and that nothing else
        // was reported.
        Assert.Equal(["SendBattleEnd"], _analytics.Recorder.Calls);
        Assert.Equal(["ExitBattle"], battle.Flow.Recorder.Calls);
        Assert.True(battle.Battle.isBattlePaused);
        Assert.False(_screen.IsLocked);
        Assert.Contains(_log.Errors, line => line.Contains("FinishBattle failed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_confirmed_leave_whose_way_out_fails_says_so_at_once()
    {
        var battle = await AtPlayersTurn();
        Answer(DialogResult.Ok);
        // The way out returns a failed task here; its text is what the log is searched for below.
        battle.Flow.Recorder.Answer = (name, _) =>
            name == nameof(IBattleFlowController.ExitBattle)
                ? Task.FromException(new InvalidOperationException("no lobby"))
                : null;

        // An exception escaping from the leave would fail the test at this await, so the failure
        // has to end up in the log.
        await Leave(battle);

        Assert.Contains(_log.Errors, line => line.Contains("no lobby", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Confirming_after_the_last_turn_ended_the_battle_stops_the_turns_but_sends_nothing_and_stays()
    {
        var battle = await AtPlayersTurn();
        Answer(DialogResult.Ok);
        // The last turn has already felled a whole side: the result sequence, not the leave, takes the battle away.
        var arena = battle.Client.GetModule<BattleArena>(readOnly: false);
        // No frames are run between these deaths and the leave, so ExitClick itself meets a battle
        // whose one side is already dead.
        foreach (var hero in arena.AllCharactersAtFraction(FractionId.Player2))
            hero.Death();

        await Leave(battle);

        Assert.Equal(ClientBattleState.Exit, battle.State);
        Assert.Equal(0, Finishes(battle));
        Assert.Empty(_analytics.Recorder.Calls);
        Assert.Empty(battle.Flow.Recorder.Calls);
        Assert.False(_screen.IsLocked);
    }

    [Fact]
    public async Task A_leave_while_another_holds_the_screen_asks_nothing()
    {
        var battle = await AtPlayersTurn();
        Answer(DialogResult.Ok);
        // Held until the test method returns, so the lock is still taken while the assertions run.
        using var held = _screen.Lock();

        await Leave(battle);

        Assert.Empty(_dialog.Recorder.Calls);
        Assert.Equal(ClientBattleState.Turn, battle.State);
        Assert.False(battle.Battle.isBattlePaused);
    }

    [Fact]
    public async Task Turns_stop_after_a_confirmed_leave()
    {
        var battle = await AtPlayersTurn();
        Answer(DialogResult.Ok);

        await Leave(battle);
        // The condition never holds, so the 40 frames bound the run and give the turn flow time to
        // move on if it still could.
        battle.RunUntil(() => false, frames: 40);

        Assert.Equal(ClientBattleState.Exit, battle.State);
    }
}
