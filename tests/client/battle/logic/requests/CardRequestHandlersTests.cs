/*
 * Checks what the card request handlers return from Process and which waits they send, on a
 * CardTable that supplies the battle, the sender and the frames. Present calls a handler with an
 * empty message: true lets the answer be applied at once, false holds it.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Requests;

/// <summary>
/// The card input lock is reached through a static member, so these tests share an xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class CardRequestHandlersTests : IDisposable
{
    private readonly CardTable _table = new();

    public void Dispose() => _table.Dispose();

    private static bool Present(IBattleRequest handler, RequestBase request) =>
        handler.Process(request, new SharedMessage());

    [Fact]
    public void The_own_card_is_applied_at_once_and_locks_card_input_until_its_wait_came_back()
    {
        var handler = new CardToTableRequest(_table.Battle);
        var raised = new List<BattleArena.CardToTable>();
        handler.RequestProcess += raised.Add;

        Assert.True(Present(handler, new BattleArena.CardToTable { FractionId = FractionId.Player1 }));

        Assert.Empty(raised);
        Assert.IsType<BattleStatus.BattleWait>(Assert.Single(_table.Sender.Sent));
        Assert.True(CardExtension.Locker.IsLocked);
        // The lock is taken while the wait is under way; it has to be gone once the wait has
        // succeeded and two frames have run.
        _table.Sender.SucceedAll();
        _table.Frames.Run();
        _table.Frames.Run();
        Assert.False(CardExtension.Locker.IsLocked);
    }

    [Fact]
    public void The_opponents_card_is_held_and_handed_to_the_presentation()
    {
        var handler = new CardToTableRequest(_table.Battle);
        var raised = new List<BattleArena.CardToTable>();
        handler.RequestProcess += raised.Add;
        var request = new BattleArena.CardToTable { FractionId = FractionId.Player2 };

        Assert.False(Present(handler, request));

        Assert.Same(request, Assert.Single(raised));
        Assert.IsType<BattleStatus.BattleWait>(Assert.Single(_table.Sender.Sent));
    }

    [Fact]
    public void Moves_and_reverts_are_applied_at_once_each_behind_one_wait()
    {
        Assert.True(Present(new MoveCardRequest(), new BattleArena.MoveCard()));
        Assert.True(Present(new RevertCardsRequest(), new BattleArena.RevertCard()));
        Assert.True(Present(new WaitBattleRequest(), new BattleStatus.BattleWait()));

        // Three answers are presented but two waits go out, one each for the move and the revert;
        // the answer to a wait sends no further one.
        Assert.Equal(2, _table.Sender.Sent.Count);
        Assert.All(_table.Sender.Sent, sent => Assert.IsType<BattleStatus.BattleWait>(sent));
    }
}
