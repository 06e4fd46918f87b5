/*
 * Checks how cards move between hand and table and which requests these moves send. Tests deal
 * cards on a CardTable, call an extension method on the battle context and read the slot, stack
 * and last card counters along with the cards' components. Two locks guard a request: a component
 * on the side's cards and the static CardExtension.Locker. The sender holds each request until a
 * test calls SucceedAll or FailAll, so the time in flight can be checked too.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>
/// Several tests assert on the static Locker, which other test classes take as well; sharing a
/// collection keeps xUnit from running them in parallel.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class CardExtensionTests : IDisposable
{
    private readonly CardTable _table = new();

    private BattleContext Battle => _table.Battle;

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Slot 2 is the last that takes a card: with (2, 0) occupied the next would be 3, so the tap
    /// is refused and the place stays (2, 0). An occupied (1, 0) moves the card on to slot 2, but
    /// leaves (1, 1) free, because the stack has to match too.
    /// </summary>
    [Theory]
    // current slot, current stack, occupied (slot, stack) or none, expected
    [InlineData(0, 0, -1, -1, true, 0, 0)]
    [InlineData(3, 0, -1, -1, false, 3, 0)]
    [InlineData(1, 0, 1, 0, true, 2, 0)]
    [InlineData(2, 0, 2, 0, false, 2, 0)]
    [InlineData(1, 1, 1, 0, true, 1, 1)]
    public void A_tapped_card_goes_to_the_next_free_slot(
        int slot,
        int stack,
        int takenSlot,
        int takenStack,
        bool canPut,
        int toSlot,
        int toStack
    )
    {
        Battle.ReplaceCurrentSlot(slot);
        Battle.ReplaceCurrentStack(stack);
        if (takenSlot >= 0)
            _table.TableCard(1, takenSlot, takenStack);
        var card = _table.Card(2);

        Assert.Equal((canPut, toSlot, toStack), Battle.CanPutCardToTable(card));
    }

    [Fact]
    public void A_card_of_a_side_with_a_request_in_flight_cannot_be_tapped()
    {
        var card = _table.Card(2);
        card.ReplaceCardAffectedLock(true);

        Assert.False(Battle.CanPutCardToTable(card).CanPut);
    }

    /// <summary>
    /// With only slot 0 occupied, slot 1 follows it and is allowed, while slot 2 would leave a gap.
    /// An occupied slot is refused as well, and the stack then comes back as 1, above the card
    /// lying there.
    /// </summary>
    [Theory]
    // occupied slots, drop slot, expected
    [InlineData(new int[0], 0, true, 0)]
    [InlineData(new[] { 0 }, 1, true, 0)]
    [InlineData(new[] { 0 }, 2, false, 0)]
    [InlineData(new[] { 0, 1 }, 1, false, 1)]
    public void A_dragged_card_drops_only_on_slot_0_or_right_after_an_occupied_slot(
        int[] occupied,
        int slot,
        bool canPut,
        int stack
    )
    {
        for (var i = 0; i < occupied.Length; i++)
            _table.TableCard(10 + i, occupied[i], 0);

        Assert.Equal((canPut, stack), Battle.CanPutCardToSlot(_table.Card(2), slot));
    }

    [Fact]
    public void Placing_a_card_moves_the_counters_to_the_top_of_the_highest_slot()
    {
        // With an ult card the hero's change to BattleIdle also has to switch its ult effect to
        // Fighting, checked below.
        _table.Hero.AddCharacterHasUltCard(true);
        _table.TableCard(1, 0, 0);
        var card = _table.Card(2);

        Assert.True(Battle.CardToTable(card, 1, 0));

        // Slots 0 and 1 are now taken, so the slot counter moves on to 2 and the stack counter is
        // 0.
        Assert.Equal((2, 0, 2), (Battle.currentSlot.Value, Battle.currentStack.Value, (int)Battle.lastCardId.Value));
        Assert.Equal([card], Battle.cardsMoveToTable.Value!);
        Assert.True(card.cardTarget.AutoTarget is false && card.cardTarget.Value == InstanceId.None);
        Assert.Equal(CharacterStateType.BattleIdle, _table.Hero.characterState.Value);
        Assert.Equal(CharacterUltEffectType.Fighting, _table.Hero.characterUltEffect.Value);
        // The same place again changes nothing.
        Assert.False(Battle.CardToTable(card, 1, 0));
    }

    [Fact]
    public void A_locked_card_lies_on_the_table_but_leaves_its_hero_idle()
    {
        // Apart from the lock flag this is an ordinary placement, which would turn the hero to
        // BattleIdle.
        var card = _table.Card(2, lockFlags: 1);

        Assert.True(Battle.CardToTable(card, 0, 0));

        Assert.Equal(CharacterStateType.Idle, _table.Hero.characterState.Value);
    }

    [Fact]
    public void A_tap_is_sent_once_and_a_second_tap_during_the_request_does_nothing()
    {
        var first = _table.Card(1);
        var second = _table.Card(2);
        Assert.True(Battle.CardToTable(first, 0, 0));

        // The task is kept and not awaited: it completes only once the sender answers, so an await
        // here would never return.
        var request = Battle.TryCardToTableRequest(first);

        var sent = Assert.IsType<BattleArena.CardToTable>(Assert.Single(_table.Sender.Sent));
        Assert.Equal((FractionId.Player1, 1), (sent.FractionId, (int)sent.CardId));
        // The request locks every card dealt to the side here, not just the one it sends.
        Assert.True(first.cardAffectedLock.Value && second.cardAffectedLock.Value);
        Assert.False(Battle.CardToTable(second, 1, 0));
        // The refused request gives back a completed task, so a caller that awaits it does not
        // hang or throw.
        Assert.True(Battle.TryCardToTableRequest(second).IsCompletedSuccessfully);
        Assert.Single(_table.Sender.Sent);

        _table.Sender.SucceedAll();

        Assert.True(request.IsCompletedSuccessfully);
        // The answer removes the lock components altogether; it does not leave them set to false.
        Assert.False(first.hasCardAffectedLock || second.hasCardAffectedLock);
        Assert.False(CardExtension.Locker.IsLocked);
    }

    [Fact]
    public async Task A_failed_tap_request_frees_the_side_cards_and_reports_the_error()
    {
        var card = _table.Card(1);
        var other = _table.Card(2);
        Battle.CardToTable(card, 0, 0);

        var request = Battle.TryCardToTableRequest(card);
        _table.Sender.FailAll();

        // A failed request ends as a cancelled task, so a caller that awaits it gets an
        // OperationCanceledException carrying the message.
        Assert.True(request.IsCanceled);
        var error = await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
        Assert.Equal("Request error", error.Message);
        Assert.False(card.hasCardAffectedLock || other.hasCardAffectedLock);
        Assert.False(CardExtension.Locker.IsLocked);
        Assert.True(Battle.CardToTable(other, 1, 0));
    }

    [Fact]
    public void Only_cards_of_the_local_side_are_sent()
    {
        var enemyCard = _table.Card(5, _table.EnemyHero);

        // An enemy card gives a completed task without a send, and its lock component is not even
        // added.
        Assert.True(Battle.TryCardToTableRequest(enemyCard).IsCompletedSuccessfully);

        Assert.Empty(_table.Sender.Sent);
        Assert.False(enemyCard.hasCardAffectedLock);
    }

    [Fact]
    public void A_drag_that_changes_the_order_costs_a_slot_and_sends_the_move()
    {
        var a = _table.Card(1);
        var b = _table.Card(2);
        a.ReplaceCardIndex(0);
        b.ReplaceCardIndex(1);
        Battle.ReplaceCurrentSlot(0);
        // The drag indices swap the two cards: a goes from 0 to 1 and b from 1 to 0.
        a.AddCardDragIndex(1);
        b.AddCardDragIndex(0);

        Battle.DragEnd(a);

        var move = Assert.IsType<BattleArena.MoveCard>(Assert.Single(_table.Sender.Sent));
        Assert.Equal((FractionId.Player1, 1, 1), (move.FractionId, (int)move.CardId, move.ToIndex));
        // The move costs one slot, so the counter goes from 0 to 1 though no card lies on the
        // table. Card b has taken its drag index 0 as its real index.
        Assert.Equal((1, 0), (Battle.currentSlot.Value, b.cardIndex.Value));
        Assert.Equal(InstanceId.None, Battle.lastCardId.Value);
        Assert.False(a.hasCardDragIndex || b.hasCardDragIndex);

        // The lock holds until the answer and one frame after it.
        Assert.True(CardExtension.Locker.IsLocked);
        _table.Sender.SucceedAll();
        // The answer alone does not free the lock; it goes when the queued frame runs.
        Assert.True(CardExtension.Locker.IsLocked);
        _table.Frames.Run();
        Assert.False(CardExtension.Locker.IsLocked);
    }

    [Fact]
    public void A_drag_back_to_the_old_order_sends_nothing()
    {
        var a = _table.Card(1);
        a.ReplaceCardIndex(0);
        // The drag index equals the card's index, so the order is unchanged and no slot is spent.
        a.AddCardDragIndex(0);
        Battle.ReplaceCurrentSlot(0);

        Battle.DragEnd(a);

        Assert.Empty(_table.Sender.Sent);
        Assert.Equal(0, Battle.currentSlot.Value);
        Assert.False(a.hasCardDragIndex);
    }

    [Fact]
    public void A_merge_needs_neighbouring_drag_positions_of_one_hero_and_one_skill()
    {
        var a = _table.Card(1);
        var b = _table.Card(2);
        var c = _table.Card(3, _table.AddHero(101, FractionId.Player1));
        a.AddCardDragIndex(0);
        b.AddCardDragIndex(1);
        c.AddCardDragIndex(2);

        // Cards a and b share a hero at positions 0 and 1. Cards b and c are neighbours at 1 and 2
        // but belong to different heroes, and a and c are two positions apart as well.
        Assert.True(Battle.IsDragWithMerge(a, b));
        Assert.False(Battle.IsDragWithMerge(b, c));
        Assert.False(Battle.IsDragWithMerge(a, c));
    }

    [Fact]
    public void A_revert_takes_the_table_back_keeps_stunned_heroes_and_sends_the_revert()
    {
        var stunned = _table.AddHero(101, FractionId.Player1);
        stunned.ReplaceCharacterState(CharacterStateType.Stun);
        _table.Hero.ReplaceCharacterState(CharacterStateType.BattleIdle);
        var card = _table.Card(1);
        Battle.CardToTable(card, 0, 0);
        // The enemy's card is on the table too, so a revert that cleared the whole table and not
        // just the local side would be caught.
        var enemyCard = _table.TableCard(9, 0, 0, _table.EnemyHero);

        Battle.RevertCards();

        Assert.False(card.isCardOnTable || card.hasCardSlotIndex || card.hasCardStackIndex);
        Assert.True(card.cardTarget.AutoTarget);
        Assert.True(enemyCard.isCardOnTable);
        Assert.Equal(
            (0, 0, InstanceId.None),
            (Battle.currentSlot.Value, Battle.currentStack.Value, Battle.lastCardId.Value)
        );
        // Only the fighting hero goes back to Idle; the stun is an effect of the battle and not of
        // the cards just placed.
        Assert.Equal(CharacterStateType.Idle, _table.Hero.characterState.Value);
        Assert.Equal(CharacterStateType.Stun, stunned.characterState.Value);
        Assert.Equal(InstanceId.None, Battle.fractionLastEnemyTarget.Value[FractionId.Player1]);
        Assert.False(Battle.currentAvailableTargets.HasTargetStrategy);
        Assert.Equal(
            FractionId.Player1,
            Assert.IsType<BattleArena.RevertCard>(Assert.Single(_table.Sender.Sent)).FractionId
        );
    }

    [Fact]
    public void A_revert_leaves_a_fallen_hero_down()
    {
        var fallen = _table.AddHero(101, FractionId.Player1);
        // The hero falls before the revert, which must not stand it up again as Idle.
        fallen.DeathCharacter();
        Battle.CardToTable(_table.Card(1), 0, 0);

        Battle.RevertCards();

        Assert.Equal(CharacterStateType.Death, fallen.characterState.Value);
        Assert.Equal(CharacterStateType.Idle, _table.Hero.characterState.Value);
    }

    [Fact]
    public void Table_changes_wait_while_a_card_request_is_in_flight()
    {
        var card = _table.Card(1);
        card.ReplaceCardIndex(0);
        // The order really changes from 0 to 1, so only the held lock keeps DragEnd from sending a
        // move.
        card.AddCardDragIndex(1);
        using (CardExtension.Locker.Lock())
        {
            Assert.False(Battle.CardToTable(card, 0, 0));
            Battle.DragEnd(card);
            Battle.RevertCards();
        }

        Assert.Empty(_table.Sender.Sent);
        // The drag index is still there, so the refused DragEnd left the drag as it was.
        Assert.True(card.hasCardDragIndex);
        Assert.False(card.isCardOnTable);
    }

    [Fact]
    public void The_turn_stacks_hold_every_table_card_by_slot_with_automatic_targets_sent_as_none()
    {
        Assert.Empty(Battle.TableCardsToStack());
        // The cards are placed out of order to show the sorting by slot and then by stack. Card 1
        // stores target 200 but is automatic, so it is sent as 0, while card 2 keeps its 200. The
        // enemy's card 9 is included, and card 4 in the hand is not.
        _table.TableCard(3, 1, 0);
        _table.TableCard(2, 0, 1).ReplaceCardTarget(false, (InstanceId)200);
        _table.TableCard(1, 0, 0).ReplaceCardTarget(true, (InstanceId)200);
        _table.TableCard(9, 2, 0, _table.EnemyHero);
        _table.Card(4);

        var stacks = Battle.TableCardsToStack();

        Assert.All(stacks, stack => Assert.Equal(SlotOperationType.Put, stack.Operation));
        Assert.Equal(
            [
                [(1, 0), (2, 200)],
                [(3, 0)],
                [(9, 0)],
            ],
            stacks.Select(stack => stack.Cards.Select(card => ((int)card.CardId, (int)card.TargetId)).ToArray())
        );
    }
}
