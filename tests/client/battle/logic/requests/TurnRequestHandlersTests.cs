/*
 * Checks when TurnBattleRequest passes an answered turn to the turn controller, here a proxy that
 * records its calls. Process returns false for either side, so the turn is held. The own turn must
 * reach the playback before Process returns, while the opponent's waits and can still be dropped.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Contract;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Requests;

[Collection(CardRequestsCollection.Name)]
public sealed class TurnRequestHandlersTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly ManualBattleFrames _frames = new();
    private readonly LogRecorder _log = new();
    private readonly (ITurnController Proxy, CallRecorder<ITurnController> Recorder) _turns =
        CallRecorder<ITurnController>.Create();

    /// <summary>
    /// The second test has already disposed _frames by the time this runs, so its Dispose must bear
    /// a second call.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _frames.Dispose();
        _table.Dispose();
    }

    /// <summary>
    /// Success is called first so that the handler receives a turn that has its answer; the
    /// fraction makes it the own turn (Player1) or the opponent's (Player2).
    /// </summary>
    private static BattleArena.Turn Answered(FractionId fraction)
    {
        var request = new BattleArena.Turn { FractionId = fraction };
        request.Success(new SharedMessage(), null!);
        return request;
    }

    [Fact]
    public void The_own_turn_goes_to_the_playback_at_once_and_is_held()
    {
        var handler = new TurnBattleRequest(_table.Battle, _turns.Proxy, _frames);

        Assert.False(handler.Process(Answered(FractionId.Player1), new SharedMessage()));

        Assert.Equal(["TurnReceived"], _turns.Recorder.Calls);
    }

    [Fact]
    public void The_opponents_turn_waiting_for_the_choice_is_dropped_quietly_when_the_battle_is_left()
    {
        var handler = new TurnBattleRequest(_table.Battle, _turns.Proxy, _frames);
        _table.Battle.ReplaceBattleState(ClientBattleState.TurnAnimation);

        Assert.False(handler.Process(Answered(FractionId.Player2), new SharedMessage()));
        // Disposing the frames plays the part of leaving the battle. The state change and the
        // frames run after it would let a turn that was still waiting go on, so the empty call
        // list shows that it was dropped.
        _frames.Dispose();
        _table.Battle.ReplaceBattleState(ClientBattleState.Turn);
        _frames.Step(10f);
        _table.Frames.Run();

        Assert.Empty(_turns.Recorder.Calls);
        Assert.Empty(_log.Errors);
    }
}
