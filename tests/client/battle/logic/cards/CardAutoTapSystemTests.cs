/*
 * Checks when the auto-tap system hands a held turn answer to the turn controller. The constructor
 * puts the table in the turn state with a response waiting, HoldStacks sets the cards the answer
 * is waiting for, and FrameAt moves the time and runs the system once. The count of TurnReceived
 * calls shows whether the answer was played.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>
/// The card lock is static and so shared between test classes; xUnit does not run the classes of
/// one collection in parallel.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class CardAutoTapSystemTests : IDisposable
{
    private readonly FixtureDatabase _world = new ContentBuilder().Battle().Load();
    private readonly CardTable _table = new();
    private readonly (ITurnController Proxy, CallRecorder<ITurnController> Recorder) _turns =
        CallRecorder<ITurnController>.Create();
    private readonly BattleArenaTurnResponse _response = new();
    private readonly CardAutoTapSystem _system;

    public CardAutoTapSystemTests()
    {
        _table.Battle.ReplaceGameDatabase(_world.Database);
        _table.Battle.SetBattleRegime(new CampaignRegimeDefinition());
        _table.Battle.ReplaceBattleState(ClientBattleState.Turn);
        _table.Battle.ReplaceTurnResponse(_response);
        _system = new CardAutoTapSystem(_table.Global, _table.Battle, _turns.Proxy);
    }

    public void Dispose()
    {
        _table.Dispose();
        _world.Dispose();
    }

    private int HandedOver => _turns.Recorder.Calls.Count(call => call == nameof(ITurnController.TurnReceived));

    /// <summary>
    /// The seconds are a point in time and not a step, so a test can jump far ahead in one frame.
    /// </summary>
    private void FrameAt(float seconds)
    {
        _table.Global.ReplaceTime(0.016f, seconds);
        _system.Execute();
    }

    private BattleEntity[] HoldStacks()
    {
        // Card 1 already lies on the table and card 2 does not, so the stack stays incomplete
        // until a test puts card 2 there.
        BattleEntity[] cards = [_table.TableCard(1, 0, 0), _table.Card(2)];
        var stack = new StackData { Cards = [.. cards.Select(card => new CardData(card.instanceId.Value, default))] };
        _table.Battle.ReplaceCardsTargetStacks([stack]);
        return cards;
    }

    [Fact]
    public void The_held_answer_plays_once_every_target_card_lies_on_the_table_at_the_machines_pace()
    {
        var cards = HoldStacks();

        FrameAt(0f);
        FrameAt(10f);
        cards[1].isCardOnTable = true;
        // At 10 card 2 was still missing. At 10.01 the stack is complete but only 0.01 has passed
        // since the last frame, which is too soon; the frame at 20 plays the answer.
        FrameAt(10.01f);
        Assert.Equal(0, HandedOver);

        FrameAt(20f);
        Assert.Equal(1, HandedOver);
        Assert.False(_table.Battle.hasCardsTargetStacks);

        FrameAt(30f);
        Assert.Equal(1, HandedOver);
    }

    [Theory]
    [InlineData("card lock held")]
    [InlineData("not the turn state")]
    public void Nothing_plays_while_the_table_may_not_be_read(string reason)
    {
        var cards = HoldStacks();
        cards[1].isCardOnTable = true;
        if (reason == "not the turn state")
            _table.Battle.ReplaceBattleState(ClientBattleState.TurnAnimation);

        // The default of IDisposable is null, and using skips a null, so the lock is held only in
        // its own case.
        using (reason == "card lock held" ? CardExtension.Locker.Lock() : default(IDisposable))
        {
            FrameAt(10f);
            FrameAt(20f);
        }

        Assert.Equal(0, HandedOver);
        Assert.True(_table.Battle.hasCardsTargetStacks);
    }
}
