/*
 * Checks TurnTimeSystem by putting a battle context into a state, running Execute once and reading
 * fractionTurnTimeEnd and battleState back. The constructor prepares both sides, a 30-unit turn
 * limit and the clock before it creates the system. Each test calls Initialize itself, so the
 * regime can still be changed first. Time moves only when a test assigns the clock, which makes
 * the expected deadlines exact.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Battle.Logic.Turn;

public sealed class TurnTimeSystemTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly Clock _clock = new() { CurrentTime = new Timestamp(1000) };
    private readonly TurnTimeSystem _system;

    public TurnTimeSystemTests()
    {
        Battle.SetLocalProfileId("me");
        Battle.AddSide(FractionId.Player1, "me");
        Battle.AddSide(FractionId.Player2, "enemy");
        Battle.SetMetaHost(_clock);
        var regime = new CampaignRegimeDefinition();
        regime.Settings.TurnTimeLimit = true;
        regime.Settings.TurnTime = 30;
        Battle.SetBattleRegime(regime);
        Battle.SetCurrentFractionId(FractionId.Player1);
        _system = new TurnTimeSystem(Battle);
    }

    private BattleContext Battle => _contexts.battle;

    public void Dispose() => _contexts.Reset();

    [Fact]
    public void Deadlines_run_from_the_start_state_stay_open_through_the_animation_and_rearm_on_the_next_turn()
    {
        _system.Initialize();
        Assert.All(Battle.fractionTurnTimeEnd.Value.Values, deadline => Assert.True(deadline.IsNull));

        Frame(ClientBattleState.Start);
        // The clock moves between the two states to tell them apart: 1030 is 1000 + 30, counted
        // from Start, while counting from Turn would give 1040.
        _clock.CurrentTime = new Timestamp(1010);
        Frame(ClientBattleState.Turn);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        Assert.Equal(new Timestamp(1030), Battle.fractionTurnTimeEnd.Value[FractionId.Player1]);

        Frame(ClientBattleState.TurnAnimation);
        Assert.All(Battle.fractionTurnTimeEnd.Value.Values, deadline => Assert.True(deadline.IsNever));

        // The new time is far past the old deadline of 1030, so staying in Turn shows that 2000 +
        // 30 was armed before any expiry took effect.
        _clock.CurrentTime = new Timestamp(2000);
        Frame(ClientBattleState.Turn);
        Assert.Equal(new Timestamp(2030), Battle.fractionTurnTimeEnd.Value[FractionId.Player1]);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Theory]
    [InlineData(FractionId.Player1, ClientBattleState.TurnSend)]
    [InlineData(FractionId.Player2, ClientBattleState.Turn)]
    public void A_passed_deadline_sends_only_the_local_player_turn(FractionId side, ClientBattleState expected)
    {
        _system.Initialize();
        Frame(ClientBattleState.Start);
        Battle.ReplaceCurrentFractionId(side);
        // One past the deadline of 1030 armed in the Start frame. Player1 carries the local
        // profile "me", so only that case moves on to TurnSend.
        _clock.CurrentTime = new Timestamp(1031);

        Frame(ClientBattleState.Turn);

        Assert.Equal(expected, Battle.battleState.Value);
    }

    [Fact]
    public void Without_a_time_limit_nothing_is_armed()
    {
        Battle.battleRegime.Value.Settings.TurnTimeLimit = false;
        _system.Initialize();
        Battle.ReplaceBattleState(ClientBattleState.Turn);

        _system.Execute();

        // The component is absent altogether, unlike the timed case, where Initialize creates it
        // with null deadlines.
        Assert.False(Battle.hasFractionTurnTimeEnd);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    /// <summary>
    /// The state is set before Execute, which may replace it again, so callers read battleState
    /// afterwards to see the system's answer.
    /// </summary>
    private void Frame(ClientBattleState state)
    {
        Battle.ReplaceBattleState(state);
        _system.Execute();
    }

    private sealed class Clock : IMetaHost, ITimeProvider
    {
        public Timestamp CurrentTime { get; set; }
    }
}
