/*
 * Runs the pause, unpause, turn wait and battle end wait processors against a battle context and
 * checks which state it ends in. A test fetches its step by name from one shared stage, starts the
 * processor without awaiting it, then moves the battle with Turn and lets frames pass on the
 * headless host. While a battle is held, battleState reads TutorialPause and desiredBattleState
 * keeps the state that was asked for. A pause has to be started before the request it is meant to
 * catch.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>
/// The steps that hold a battle at a moment of a turn, let it go on, and wait for a side's turn: what the battle's
/// state machine is asked for and what it enters, frame by frame.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleStepTests : IDisposable
{
    /// <summary>
    /// Loaded once for the class, as the tests only read it. The step named broken has 4 as its
    /// moment, which the pause processor rejects with ArgumentOutOfRangeException.
    /// </summary>
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item(
            "TutorialStageDefinition",
            "stage_battle",
            "_elements: [ "
                + "{ class: TutorialStepBattlePauseDefinition, name: enemy_turn, _moment: BeforeTurn, _fraction: Enemy }, "
                + "{ class: TutorialStepBattlePauseDefinition, name: player_turn_end, _moment: BeforeTurnEnd, _fraction: Player }, "
                + "{ class: TutorialStepBattlePauseDefinition, name: broken, _moment: 4 }, "
                + "{ class: TutorialStepBattleUnpauseDefinition, name: unpause }, "
                + "{ class: TutorialStepWaitTurnStartedDefinition, name: player_turn, _player: true }, "
                + "{ class: TutorialStepWaitTurnStartedDefinition, name: enemy_wait, _player: false }, "
                + "{ class: TutorialStepWaitFinishBattleDefinition, name: won } ]"
        )
        .Load();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host, the contexts and the
    /// unlock count start fresh each time.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Contexts _contexts = new();
    private readonly QuietOverlay _overlay = new();

    /// <summary>
    /// The local profile is "me" on Player1, which makes Player2 the enemy. The battle starts in
    /// TurnStart, a state that none of the steps here pauses on or waits for.
    /// </summary>
    public BattleStepTests()
    {
        Battle.SetLocalProfileId("me");
        Battle.AddSide(FractionId.Player1, "me");
        Battle.AddSide(FractionId.Player2, "enemy");
        Turn(FractionId.Player1, ClientBattleState.TurnStart);
    }

    public void Dispose()
    {
        _contexts.Reset();
        _host.Dispose();
    }

    private BattleContext Battle => _contexts.battle;

    /// <summary>
    /// Single throws when no step, or more than one, has this type and name, so a mistyped name
    /// fails here and not later as a null.
    /// </summary>
    private static T Step<T>(string name)
        where T : TutorialStepBaseDefinition =>
        Data.Get<TutorialStageDefinition>("stage_battle").Steps.OfType<T>().Single(step => step.AssetName == name);

    /// <summary>
    /// The side must change before the state, because a pause judges the request inside
    /// SafeReplaceBattleState by the side set at that moment. In the other order, the enemy's Turn
    /// would be judged as still the player's and slip past a pause set for the enemy.
    /// </summary>
    private void Turn(FractionId fraction, ClientBattleState state)
    {
        Battle.ReplaceCurrentFractionId(fraction);
        Battle.SafeReplaceBattleState(state);
    }

    private static CancellationToken Test => TestContext.Current.CancellationToken;

    /// <summary>
    /// Returns the task while it is still running, so that the test can change the battle under it.
    /// Without a token of its own, the pause follows the test's.
    /// </summary>
    private Task Pause(string name, CancellationToken? cancellation = null)
    {
        var ct = cancellation ?? Test;
        return new TutorialStepProcessorBattlePause(Battle, CallRecorder<IScreenManager>.Create().Proxy).Process(
            Step<TutorialStepBattlePauseDefinition>(name),
            _overlay.Context(ct),
            ct
        );
    }

    [Fact]
    public void A_pause_before_the_enemy_turn_lets_the_players_turn_pass_and_holds_the_enemys_until_the_unpause()
    {
        var pause = Pause("enemy_turn");
        // Turn is the right moment but the wrong side, so the pause has to let it through and keep
        // waiting.
        Turn(FractionId.Player1, ClientBattleState.Turn);
        Turn(FractionId.Player1, ClientBattleState.TurnEnd);
        _host.Step(3);
        Assert.False(pause.IsCompleted);

        Turn(FractionId.Player2, ClientBattleState.Turn);
        // No frame runs between the request and this check, so the hold must take effect within
        // the request itself. The refused Turn stays in desiredBattleState, from where the unpause
        // takes it.
        Assert.Equal(ClientBattleState.TutorialPause, Battle.battleState.Value);
        Assert.Equal(ClientBattleState.Turn, Battle.desiredBattleState.Value);
        _host.Await(pause);
        // Once it has caught its request, the pause takes its hook off the state changes; the
        // battle stays held by its state alone.
        Assert.False(Battle.hasBattleStateChange);

        var unpause = new TutorialStepProcessorBattleUnpause(Battle);
        _host.Await(
            unpause.Process(Step<TutorialStepBattleUnpauseDefinition>("unpause"), _overlay.Context(Test), Test)
        );
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        // A second unpause finds nothing held and must leave the running Turn as it is.
        _host.Await(
            unpause.Process(Step<TutorialStepBattleUnpauseDefinition>("unpause"), _overlay.Context(Test), Test)
        );
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void A_pause_before_the_turn_end_holds_only_that_request_of_the_players_turn()
    {
        var pause = Pause("player_turn_end");
        // The side matches, but neither state is the end of the turn, so both requests pass.
        Turn(FractionId.Player1, ClientBattleState.TurnSend);
        Turn(FractionId.Player1, ClientBattleState.TurnAnimation);
        Assert.Equal(ClientBattleState.TurnAnimation, Battle.battleState.Value);

        Battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
        _host.Await(pause);

        Assert.Equal(ClientBattleState.TutorialPause, Battle.battleState.Value);
        Assert.Equal(ClientBattleState.TurnEnd, Battle.desiredBattleState.Value);
    }

    [Fact]
    public void A_pause_that_fails_or_is_cancelled_leaves_no_hold_behind()
    {
        // GetResult rethrows the exception itself rather than an AggregateException. It would
        // block on a pending task, so the failure has to come without any frame being run.
        Assert.Throws<ArgumentOutOfRangeException>(() => Pause("broken").GetAwaiter().GetResult());
        Assert.False(Battle.hasBattleStateChange);

        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(Test);
        var pause = Pause("enemy_turn", cancel.Token);
        // The frames let the pause settle into its wait, so the cancellation hits a running pause
        // and not one that has yet to start.
        _host.Step(2);
        cancel.Cancel();
        _host.StepUntil(() => pause.IsCompleted);

        Assert.True(pause.IsCanceled);
        Assert.False(Battle.hasBattleStateChange);
        // This is the request the pause was set to catch; that it now goes straight through shows
        // the hook is really gone.
        Turn(FractionId.Player2, ClientBattleState.Turn);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void An_aborted_stage_releases_a_held_battle_even_before_its_unpause_step()
    {
        // The battle is held first, and then only Abort is called, never the unpause step's
        // Process. Abort gets a null context, so it has to release the battle from the battle's
        // own state.
        var pause = Pause("enemy_turn");
        Turn(FractionId.Player2, ClientBattleState.Turn);
        _host.Await(pause);

        ((ITutorialStepProcessor)new TutorialStepProcessorBattleUnpause(Battle)).Abort(
            false,
            Step<TutorialStepBattleUnpauseDefinition>("unpause"),
            null
        );

        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Fact]
    public void A_turn_wait_ends_at_once_on_a_running_turn_of_its_side_and_otherwise_waits_for_it()
    {
        Turn(FractionId.Player1, ClientBattleState.Turn);
        // One processor serves both waits at the same time, so neither wait may disturb the other.
        var processor = new TutorialStepProcessorWaitTurnStarted(Battle);

        var player = processor.Process(
            Step<TutorialStepWaitTurnStartedDefinition>("player_turn"),
            _overlay.Context(Test),
            Test
        );
        var enemy = processor.Process(
            Step<TutorialStepWaitTurnStartedDefinition>("enemy_wait"),
            _overlay.Context(Test),
            Test
        );

        // Checked before any frame: Player1's Turn was already running when the wait began, so it
        // has to complete within the call.
        Assert.True(player.IsCompletedSuccessfully);
        _host.Step(3);
        Assert.False(enemy.IsCompleted);
        // TurnStart of the right side is not enough; only Turn ends the wait.
        Turn(FractionId.Player2, ClientBattleState.TurnStart);
        _host.Step(2);
        Assert.False(enemy.IsCompleted);
        Turn(FractionId.Player2, ClientBattleState.Turn);
        _host.Await(enemy);
        // Both the wait that ended at once and the one that lasted must have closed whatever input
        // unlocks they opened.
        Assert.Equal(0, _overlay.OpenUnlocks);
    }

    // Only a won battle ends the wait: the battle must have ended and its victory page stand on top.
    [Fact]
    public void The_battle_end_wait_ends_only_on_the_victory_page_of_an_ended_battle()
    {
        IUIScreen? top = null;
        var (screens, recorder) = CallRecorder<IScreenManager>.Create();
        // The lambda captures the variable and not its value, so each later assignment to top
        // changes what the step sees next.
        recorder.Answer = (name, _) => name == nameof(IScreenManager.TopVisibleScreen) ? top : null;
        var lost = new SceneObject("Lost").AddComponent<BattleResultLoseScreen>();
        var won = new SceneObject("Won").AddComponent<BattleResultWinScreen>();

        var wait = new TutorialStepProcessorFinishBattle(screens, Battle).Process(
            Step<TutorialStepWaitFinishBattleDefinition>("won"),
            _overlay.Context(Test),
            Test
        );
        // Each half of the condition is tried alone: first an ended battle under the losing page,
        // then the winning page over a battle in TurnEnd. Only End and the winning page together
        // complete the wait.
        Turn(FractionId.Player1, ClientBattleState.End);
        top = lost;
        _host.Step(3);
        Assert.False(wait.IsCompleted);

        Turn(FractionId.Player1, ClientBattleState.TurnEnd);
        top = won;
        _host.Step(3);
        Assert.False(wait.IsCompleted);

        Turn(FractionId.Player1, ClientBattleState.End);
        _host.Await(wait);
        Assert.Equal(0, _overlay.OpenUnlocks);
    }
}
