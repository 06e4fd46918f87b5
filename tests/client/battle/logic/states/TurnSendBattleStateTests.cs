/*
 * Checks that TurnSendBattleState stays passive while the opponent is on turn. The state works on
 * a CardTable's battle, whose sender records requests, and gets a recording AI controller; both
 * records must stay empty after the state has been entered and left.
 */
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Logic.States;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.States;

[Collection(CardRequestsCollection.Name)]
public sealed class TurnSendBattleStateTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly ManualBattleFrames _frames = new();

    public void Dispose()
    {
        _frames.Dispose();
        _table.Dispose();
    }

    [Fact]
    public void On_the_opponents_turn_entering_the_send_sends_nothing_and_leaves_the_ai_alone()
    {
        var ai = CallRecorder<IAiController>.Create();
        var state = new TurnSendBattleState(
            _table.Battle,
            new BattleLogCollector(),
            ai.Proxy,
            CallRecorder<INetworkController>.Create().Proxy,
            CallRecorder<IBlockViewController>.Create().Proxy,
            _frames
        );
        // Set before OnEnter, because the side on turn decides whether there is anything to send.
        _table.Battle.ReplaceCurrentFractionId(FractionId.Player2);

        state.OnEnter();
        state.OnExit();

        // Checked after both hooks, so a request made on leaving would be caught too.
        Assert.Empty(_table.Sender.Sent);
        Assert.Empty(ai.Recorder.Calls);
    }
}
