/*
 * Checks when the action system lets the AI act, by running it over hand-made frames. The
 * constructor sets up a battle in which it is the local player's turn and an AI entity exists. Arm
 * then writes that entity's state, timer and delay, and Frame sets the elapsed time and executes
 * the system once. The scripted controller counts the actions and the turns ended, and can rewrite
 * the entity in the middle of an action. Random delays are checked by their range rather than by a
 * value.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.AI;

/// <summary>
/// The pacing of auto-battle's actions, with a scripted controller in place of the bot simulation. Without battle
/// globals the default pacing holds: 0.5–0.65 s between actions and 3 s after the turn.
/// </summary>
public sealed class AIActionSystemTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly ScriptedAi _ai = new();
    private readonly AIActionSystem _system;

    public AIActionSystemTests()
    {
        Battle.SetLocalProfileId("me");
        var side = Battle.CreateEntity();
        side.AddFractionPrimaryKey(FractionId.Player1);
        side.AddFractionOwner("me");
        Battle.SetCurrentFractionId(FractionId.Player1);
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        // Setting the flag brings the AI entity into being, so it has to come before the entity is
        // handed to the controller.
        Battle.hasAi = true;
        _ai.Entity = Battle.aiEntity!;
        _system = new AIActionSystem(_contexts.global, Battle, _ai, new NoGlobals());
    }

    private BattleContext Battle => _contexts.battle;

    public void Dispose() => _contexts.Reset();

    [Fact]
    public void A_due_action_takes_the_delay_it_waited_off_the_timer_even_when_the_step_sets_a_new_one()
    {
        Arm(AIState.CanAct, timer: 0f, delay: 1f);
        // A step whose preparation runs before its first real wait writes its own delay and timer.
        _ai.OnAction = entity =>
        {
            entity.ReplaceAiDelay(10f);
            entity.ReplaceAiStepTimer(0f);
        };

        // The timer reaches 0 + 1.5 = 1.5 s against a delay of 1 s, so one action is due and 1.5 -
        // 1 = 0.5 s is carried over. The 10 and 0 written by the step are overridden: the carry
        // uses the delay from before the action, and a fresh delay is drawn after it.
        Frame(delta: 1.5f);

        Assert.Equal(1, _ai.Actions);
        Assert.Equal(0.5f, _ai.Entity.aiStepTimer.Value, 3);
        Assert.InRange(_ai.Entity.aiDelay.Value, 0.5f, 0.65f);
    }

    [Fact]
    public void While_a_card_request_is_on_its_way_due_actions_only_rearm_the_delay()
    {
        Arm(AIState.CanAct, timer: 0f, delay: 0.5f);

        // One long frame holds several actions. The first falls at 0.5 s and leaves 1.5 s, which
        // fits three more at the shortest delay of 0.5 s but only two at 0.65 s, hence 3 or 4 in
        // all. What stays on the timer is less than one delay.
        Frame(delta: 2f);

        Assert.InRange(_ai.Actions, 3, 4);
        Assert.Equal(0, _ai.Ended);
        Assert.InRange(_ai.Entity.aiStepTimer.Value, 0f, 0.65f);
    }

    [Fact]
    public void The_pause_after_the_turn_is_shortened_by_the_time_already_counted_and_then_hands_the_turn_over()
    {
        Arm(AIState.TryEndActing, timer: 0.4f, delay: 0.5f);
        // With a false answer the controller has nothing more to do, which sends the system on to
        // the pause after the turn.
        _ai.Answer = false;

        // 0.4 + 0.2 = 0.6 s passes the 0.5 s delay and starts the pause. The timer stands at 0.4
        // afterwards, so 2.6 s of the 3 s remain.
        Frame(delta: 0.2f);
        Assert.Equal(AIState.EndActing, _ai.Entity.aiState.Value);
        Assert.Equal(3f, _ai.Entity.aiDelay.Value);
        Assert.Equal(0.4f, _ai.Entity.aiStepTimer.Value);

        // 0.4 + 2.5 = 2.9 s is still short of 3 s; the next 0.2 s makes 3.1 s and ends the turn.
        Frame(delta: 2.5f);
        Assert.Equal(0, _ai.Ended);

        Frame(delta: 0.2f);
        Assert.Equal(1, _ai.Ended);
    }

    /// <summary>
    /// The first row is not in the turn state, the second is the other side's turn, and in the last
    /// two no AI turn is under way.
    /// </summary>
    [Theory]
    [InlineData(ClientBattleState.TurnSend, FractionId.Player1, AIState.CanAct)]
    [InlineData(ClientBattleState.Turn, FractionId.Player2, AIState.CanAct)]
    [InlineData(ClientBattleState.Turn, FractionId.Player1, AIState.None)]
    [InlineData(ClientBattleState.Turn, FractionId.Player1, AIState.Finished)]
    public void Nothing_is_paced_outside_the_players_turn_or_an_ai_turn(
        ClientBattleState state,
        FractionId turn,
        AIState aiState
    )
    {
        Arm(aiState, timer: 0f, delay: 0.5f);
        Battle.ReplaceBattleState(state);
        Battle.ReplaceCurrentFractionId(turn);

        // Five seconds would be enough for several actions. The timer must also stay at 0, or the
        // time counted now would set off a burst of actions once the AI's turn came.
        Frame(delta: 5f);

        Assert.Equal(0, _ai.Actions);
        Assert.Equal(0f, _ai.Entity.aiStepTimer.Value);
    }

    private void Arm(AIState state, float timer, float delay)
    {
        _ai.Entity.ReplaceAiState(state);
        _ai.Entity.ReplaceAiStepTimer(timer);
        _ai.Entity.ReplaceAiDelay(delay);
    }

    private void Frame(float delta)
    {
        _contexts.global.ReplaceTime(delta, 0f);
        _system.Execute();
    }

    /// <summary>Answers due actions as told and counts them; the after-turn states move as the real controller's do.</summary>
    private sealed class ScriptedAi : IAiController
    {
        public BattleEntity Entity { get; set; } = null!;

        public bool Answer { get; set; } = true;

        /// <summary>
        /// Runs inside the action, before the answer is returned, so a test can change the entity
        /// while the system is still in the middle of its step.
        /// </summary>
        public Action<BattleEntity>? OnAction { get; set; }

        public int Actions { get; private set; }

        public int Ended { get; private set; }

        public bool MakeNextAction()
        {
            Actions++;
            OnAction?.Invoke(Entity);
            return Answer;
        }

        public bool EndActingWithDelay()
        {
            // Only the first call starts the pause and returns true; in EndActing it returns false
            // and leaves the state alone.
            if (Entity.aiState.Value == AIState.EndActing)
                return false;
            Entity.ReplaceAiState(AIState.EndActing);
            return true;
        }

        public void EndAiTurn()
        {
            Ended++;
            Entity.ReplaceAiState(AIState.Finished);
        }

        public void SetStrategy(BattleStrategyType strategy) { }

        public void StartAiTurn() { }

        public void ResetAIFlags() { }
    }

    /// <summary>A database without battle globals.</summary>
    private sealed class NoGlobals : IGameDatabase
    {
        public IEnumerable<T> All<T>()
            where T : class => [];

        /// <summary>
        /// Throws so that a test notices if the system ever tries to load configs.
        /// </summary>
        public Task LoadConfigs(IDataStorageProvider storageProvider, string configHash) =>
            throw new NotSupportedException();

        public T? Get<T>(ItemId id, bool throwOnNotFound = true)
            where T : class => null;

        public IEnumerable<T> AllAsInterface<T>()
            where T : class => [];

        /// <summary>
        /// Null even when throwOnNotFound is true, so that a search for battle globals leads to the
        /// default pacing and not to an exception.
        /// </summary>
        public T? Once<T>(bool throwOnNotFound = true)
            where T : class => null;

        public int ShortVersion => 0;

        public string? ConfigHash => null;

        public void Dispose() { }
    }
}
