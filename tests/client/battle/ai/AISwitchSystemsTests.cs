/*
 * Checks three systems that call the AI controller as the turn and the auto-battle switch change.
 * The constructor sets up the one situation in which an AI turn may start: the local player's
 * turn, an idle AI and the switch on. The tests change parts of it, execute a system once and read
 * how many turns or resets the recording controller was asked for. The switch system reacts to a
 * change and not to a value, so it has to be initialized before the switch is turned.
 */
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.AI;

/// <summary>
/// The systems that follow the auto-battle switch and the turn: when an AI turn starts, when the AI goes back to
/// idle, and what turning the switch on or off does at once. A recording controller stands in for the bot
/// simulation; the local player owns Player1.
/// </summary>
public sealed class AISwitchSystemsTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly RecordingAi _ai = new();
    /// <summary>
    /// Null in the tests that do not use the switch system, which is why Dispose checks for it.
    /// </summary>
    private AILocalAutoBattleSystem? _switch;

    public AISwitchSystemsTests()
    {
        Battle.SetLocalProfileId("me");
        // Both sides get an owner, so that whether it is the local player's turn follows from the
        // current fraction: Player1 belongs to "me", Player2 to "bot".
        foreach (var (fraction, owner) in new[] { (FractionId.Player1, "me"), (FractionId.Player2, "bot") })
        {
            var side = Battle.CreateEntity();
            side.AddFractionPrimaryKey(fraction);
            side.AddFractionOwner(owner);
        }
        Battle.SetCurrentFractionId(FractionId.Player1);
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        Battle.hasAi = true;
        Battle.aiEntity!.ReplaceAiState(AIState.None);
        // On from the start, so a test of switching on has to turn it off first.
        Global.ReplaceAiAutoBattle(true);
    }

    private BattleContext Battle => _contexts.battle;

    private GlobalContext Global => _contexts.global;

    public void Dispose()
    {
        // The switch system's collector holds on to the global entity it gathered.
        _switch?.Deactivate();
        _contexts.Reset();
    }

    /// <summary>
    /// Initializes the system before handing it over, and keeps it in the field so that Dispose can
    /// deactivate it. Call it before the change under test.
    /// </summary>
    private AILocalAutoBattleSystem FollowSwitch()
    {
        _switch = new AILocalAutoBattleSystem(Global, Battle, _ai);
        _switch.Initialize();
        return _switch;
    }

    /// <summary>
    /// The first row meets the conditions and starts a turn. The others break one condition apiece,
    /// in order: no AI, switch off, other side's turn, not the turn state, and an AI turn running
    /// or already finished.
    /// </summary>
    [Theory]
    [InlineData(true, true, FractionId.Player1, ClientBattleState.Turn, AIState.None, true)]
    [InlineData(false, true, FractionId.Player1, ClientBattleState.Turn, AIState.None, false)]
    [InlineData(true, false, FractionId.Player1, ClientBattleState.Turn, AIState.None, false)]
    [InlineData(true, true, FractionId.Player2, ClientBattleState.Turn, AIState.None, false)]
    [InlineData(true, true, FractionId.Player1, ClientBattleState.CardsAnimation, AIState.None, false)]
    [InlineData(true, true, FractionId.Player1, ClientBattleState.Turn, AIState.CanAct, false)]
    [InlineData(true, true, FractionId.Player1, ClientBattleState.Turn, AIState.Finished, false)]
    public void An_ai_turn_starts_only_in_the_players_turn_with_the_switch_on_and_no_ai_turn_under_way(
        bool hasAi,
        bool autoBattle,
        FractionId turn,
        ClientBattleState state,
        AIState aiState,
        bool starts
    )
    {
        // The AI state is written while the flag from the constructor still stands, because
        // clearing hasAi may leave no entity to write it to.
        Battle.aiEntity!.ReplaceAiState(aiState);
        Battle.hasAi = hasAi;
        Global.ReplaceAiAutoBattle(autoBattle);
        Battle.ReplaceCurrentFractionId(turn);
        Battle.ReplaceBattleState(state);

        new AIBeginTurnSystem(Global, Battle, _ai).Execute();

        Assert.Equal(starts ? 1 : 0, _ai.Started);
    }

    /// <summary>
    /// At the turn's end a reset is asked for whether the AI had finished or was still acting. An
    /// AI already idle needs none, and during the turn's animation it is too early.
    /// </summary>
    [Theory]
    [InlineData(ClientBattleState.TurnEnd, AIState.Finished, 1)]
    [InlineData(ClientBattleState.TurnEnd, AIState.CanAct, 1)]
    [InlineData(ClientBattleState.TurnEnd, AIState.None, 0)]
    [InlineData(ClientBattleState.TurnAnimation, AIState.Finished, 0)]
    public void The_ai_goes_back_to_idle_once_a_turn_has_ended(ClientBattleState state, AIState aiState, int resets)
    {
        Battle.aiEntity!.ReplaceAiState(aiState);
        Battle.ReplaceBattleState(state);

        new AIAfterEndTurnSystem(Battle, _ai).Execute();

        Assert.Equal(resets, _ai.Resets);
    }

    [Theory]
    [InlineData(FractionId.Player1, 1)]
    [InlineData(FractionId.Player2, 0)]
    public void Switching_auto_battle_off_idles_the_ai_at_once_only_in_the_players_turn(FractionId turn, int resets)
    {
        Battle.ReplaceCurrentFractionId(turn);
        var system = FollowSwitch();

        // The switch was on since the constructor, so this is a real change for the system to pick
        // up. In the other side's turn the same change asks for no reset.
        Global.ReplaceAiAutoBattle(false);
        system.Execute();

        Assert.Equal(resets, _ai.Resets);
    }

    [Fact]
    public void Switching_auto_battle_on_leaves_the_abilitys_target_picking_and_keeps_the_ai_as_it_is()
    {
        // Turned off before the system starts to follow, so that turning it on below is the change
        // it sees.
        Global.ReplaceAiAutoBattle(false);
        var system = FollowSwitch();
        // Taken after Initialize, so that a reset asked for while setting up is not mistaken for
        // one caused by the switch.
        var resetsBefore = _ai.Resets;
        Battle.ReplaceAbilityUseActive(true);

        Global.ReplaceAiAutoBattle(true);
        system.Execute();

        // Turning the switch on ends the player's own picking of a target, while the AI's state is
        // left for the turn systems to move.
        Assert.False(Battle.abilityUseActive.Value);
        Assert.Equal(resetsBefore, _ai.Resets);
    }

    /// <summary>Counts the turns started and the resets asked for.</summary>
    private sealed class RecordingAi : IAiController
    {
        public int Started { get; private set; }

        public int Resets { get; private set; }

        public void StartAiTurn() => Started++;

        public void ResetAIFlags() => Resets++;

        public void SetStrategy(BattleStrategyType strategy) { }

        public void EndAiTurn() { }

        public bool MakeNextAction() => false;

        public bool EndActingWithDelay() => false;
    }
}
