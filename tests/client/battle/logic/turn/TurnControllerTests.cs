/*
 * Checks TurnController: what it does with a turn's answer, which barrier and ult effects it shows
 * for a side, and how it ends a turn whose deadline passed while the app was in the background.
 * The constructor fills the battle context and initializes the controller; tests then call it
 * directly or raise an app event, and read the result from the context, the scene and the
 * processor's recorder. Time stands still unless a test sets _clock.
 */
using Orlune.Core.CommonTypes;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Battle.Logic.Turn;

public sealed class TurnControllerTests : IDisposable
{
    private readonly Contexts _contexts = new();
    /// <summary>
    /// Acts as the battle's meta host, which is how the controller comes to the time.
    /// </summary>
    private readonly Clock _clock = new() { CurrentTime = new Timestamp(1000) };
    private readonly AppEvents _appEvents = new();
    private readonly BattleSceneTransforms _scene = new()
    {
        LeftBarrier = new SceneObject("Left Barrier"),
        RightBarrier = new SceneObject("Right Barrier"),
    };
    private readonly (IProcessorController Proxy, CallRecorder<IProcessorController> Recorder) _processor =
        CallRecorder<IProcessorController>.Create();
    private readonly TurnController _controller;

    public TurnControllerTests()
    {
        Battle.SetMetaHost(_clock);
        Battle.SetPrimaryFractionId(FractionId.Player1);
        Battle.SetCurrentFractionId(FractionId.Player1);
        Battle.SetAnimationProcessor(_processor.Proxy);
        Battle.SetCharacterAdditionalUltController(new CharacterAdditionalUltController());
        var regime = new CampaignRegimeDefinition();
        // Switches on the time limit that the deadline tests depend on.
        regime.Settings.TurnTimeLimit = true;
        Battle.SetBattleRegime(regime);
        _controller = new TurnController(
            Battle,
            _scene,
            new BattleLogCollector(),
            CallRecorder<IClientSubscriber>.Create().Proxy,
            _appEvents
        );
        // Comes last, when the context holds what the controller works with; from here on it hears
        // the app events.
        _controller.Initialize();
    }

    private BattleContext Battle => _contexts.battle;

    public void Dispose()
    {
        _controller.Dispose();
        _contexts.Reset();
    }

    /// <summary>
    /// The ult effect starts as Fighting, a value neither Off nor Idle, so a test can tell an
    /// effect that was set from one left alone.
    /// </summary>
    private BattleEntity Hero(FractionId side, CharacterStateType state, bool hasUlt, bool dead = false)
    {
        var hero = Battle.CreateEntity();
        hero.AddCharacter(new Shared.Definitions.Core.CharacterDefinition());
        hero.AddFractionId(side);
        hero.AddCharacterState(state);
        hero.AddCharacterHasUltCard(hasUlt);
        hero.AddCharacterUltEffect(CharacterUltEffectType.Fighting);
        hero.isCharacterDeath = dead;
        return hero;
    }

    [Fact]
    public void A_turn_answer_is_kept_turns_the_ult_effects_and_barriers_off_and_starts_the_animation()
    {
        var hero = Hero(FractionId.Player1, CharacterStateType.Idle, hasUlt: true);
        // Starts without a real deadline, so the 1045 checked below can only come from the answer.
        Battle.SetFractionTurnTimeEnd(new() { [FractionId.Player1] = Timestamp.Never });
        // Raised beforehand, because a barrier that was never up would pass the check without
        // being lowered.
        _scene.LeftBarrier!.SetActive(true);
        var answer = new BattleArenaTurnResponse
        {
            TurnEndTime = new Timestamp(1045),
            TurnEndTimeFraction = FractionId.Player1,
        };

        _controller.TurnReceived(answer);

        Assert.Same(answer, Battle.turnResponse.Value);
        Assert.Equal(ClientBattleState.TurnAnimation, Battle.battleState.Value);
        Assert.Equal(CharacterUltEffectType.Off, hero.characterUltEffect.Value);
        Assert.False(_scene.LeftBarrier.ActiveSelf);
        Assert.Equal(new Timestamp(1045), Battle.fractionTurnTimeEnd.Value[FractionId.Player1]);
    }

    [Theory]
    [InlineData(ClientBattleState.End)]
    [InlineData(ClientBattleState.Exit)]
    public void A_turn_answer_after_the_battle_ended_changes_nothing(ClientBattleState state)
    {
        // Set before the answer arrives: in End and Exit it is dropped whole, neither stored nor
        // followed by the animation.
        Battle.SetBattleState(state);

        _controller.TurnReceived(new BattleArenaTurnResponse());

        Assert.False(Battle.hasTurnResponse);
        Assert.Equal(state, Battle.battleState.Value);
    }

    [Theory]
    [InlineData(FractionId.Player1, true)]
    [InlineData(FractionId.Player2, false)]
    public void Showing_a_side_raises_its_barrier_and_shows_every_living_hero_ult_it_can_play(
        FractionId side,
        bool leftBarrier
    )
    {
        // The three heroes cover the outcomes: a living one with an ult card gets Idle, a living
        // one without gets Off, and a dead one keeps Fighting although it has the card. The ready
        // hero belongs to Player2 and gets Idle in both cases, so the side shown moves only the
        // barriers.
        var ready = Hero(FractionId.Player2, CharacterStateType.Idle, hasUlt: true);
        var without = Hero(FractionId.Player1, CharacterStateType.BattleIdle, hasUlt: false);
        var dead = Hero(FractionId.Player1, CharacterStateType.Death, hasUlt: true, dead: true);

        _controller.ShowSlots(side);

        Assert.Equal(leftBarrier, _scene.LeftBarrier!.ActiveSelf);
        Assert.Equal(!leftBarrier, _scene.RightBarrier!.ActiveSelf);
        Assert.Equal(CharacterUltEffectType.Idle, ready.characterUltEffect.Value);
        Assert.Equal(CharacterUltEffectType.Off, without.characterUltEffect.Value);
        Assert.Equal(CharacterUltEffectType.Fighting, dead.characterUltEffect.Value);
    }

    /// <summary>
    /// The deadline is 1000. At 1001 it has passed, so Turn and TurnAnimation both go to TurnEnd
    /// with the exit forced; at 999 nothing happens. A battle in End stays there even at 1001.
    /// </summary>
    [Theory]
    [InlineData(ClientBattleState.Turn, 1001, ClientBattleState.TurnEnd, true)]
    [InlineData(ClientBattleState.TurnAnimation, 1001, ClientBattleState.TurnEnd, true)]
    [InlineData(ClientBattleState.Turn, 999, ClientBattleState.Turn, false)]
    [InlineData(ClientBattleState.End, 1001, ClientBattleState.End, false)]
    public void Coming_back_after_the_deadline_passed_ends_the_turn_and_marks_the_battle_for_leaving(
        ClientBattleState state,
        int now,
        ClientBattleState expected,
        bool forced
    )
    {
        Battle.SetBattleState(state);
        Battle.SetFractionTurnTimeEnd(new() { [FractionId.Player1] = new Timestamp(1000) });
        _clock.CurrentTime = new Timestamp(now);

        // False means the app comes back to the foreground, which is when the deadline is checked.
        _appEvents.Pause(false);

        Assert.Equal(expected, Battle.battleState.Value);
        // The component may not exist at all when nothing was forced, so its presence is asked
        // before its value.
        Assert.Equal(forced, Battle.hasForceExitBattle && Battle.forceExitBattle.Value);
        // Running processors are skipped only when the turn ends out of the animation; from Turn
        // there is no playback to cut short.
        Assert.Equal(
            forced && state == ClientBattleState.TurnAnimation,
            _processor.Recorder.Calls.Contains(nameof(IProcessorController.SkipProcessors))
        );
    }

    [Fact]
    public void A_deadline_that_is_no_real_time_ends_nothing()
    {
        Battle.SetBattleState(ClientBattleState.Turn);
        Battle.SetFractionTurnTimeEnd(new() { [FractionId.Player1] = Timestamp.Never });
        // So late that an ordinary deadline would have passed; only the special treatment of Never
        // keeps the turn open.
        _clock.CurrentTime = new Timestamp(int.MaxValue - 1);

        _appEvents.Pause(false);

        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    /// <summary>
    /// One object in both roles, so it can be set as the meta host while the tests move its time.
    /// </summary>
    private sealed class Clock : IMetaHost, ITimeProvider
    {
        public Timestamp CurrentTime { get; set; }
    }

    /// <summary>
    /// Lets a test raise the app's events by hand; without a listener they do nothing.
    /// </summary>
    private sealed class AppEvents : IAppEventsListener
    {
        public event Action<bool>? ApplicationPause;

        public event Action? ApplicationQuit;

        public void Pause(bool paused) => ApplicationPause?.Invoke(paused);

        public void Quit() => ApplicationQuit?.Invoke();
    }
}
