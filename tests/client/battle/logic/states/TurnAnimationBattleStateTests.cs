using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Battle.Logic.States;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Tests.Battle.Logic.States;

[Collection(CardRequestsCollection.Name)]
public sealed class TurnAnimationBattleStateTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly ManualBattleFrames _frames = new();

    public void Dispose()
    {
        _frames.Dispose();
        _table.Dispose();
    }

    // The steps' records are applied as their animations end; the answer's own data must wait for the playback to
    // finish, or the heroes would show the turn's outcome before it was played.
    [Fact]
    public void The_answer_reaches_the_client_battle_only_when_the_playback_is_left_and_the_table_is_cleared()
    {
        var playback = CallRecorder<IProcessorBattleController>.Create();
        var requests = CallRecorder<IBattleRequestsController>.Create();
        var state = new TurnAnimationBattleState(
            _table.Battle,
            new BattleLogCollector(),
            playback.Proxy,
            requests.Proxy,
            _frames
        );
        var card = _table.TableCard(1, slot: 0, stack: 0);

        state.OnEnter();

        Assert.Equal(["StartBattleAnimations"], playback.Recorder.Calls);
        Assert.DoesNotContain("ApplyCurrentRequest", requests.Recorder.Calls);
        Assert.True(card.isCardOnTable);

        state.OnExit();

        Assert.Equal(["ApplyCurrentRequest"], requests.Recorder.Calls);
        Assert.False(card.isCardOnTable);
    }
}
