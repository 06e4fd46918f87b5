/*
 * Exercises reordering a hand by dragging, on the headless card layer of CardLayer. A test deals a
 * hand, calls DragBegin, feeds pointer moves with DragTo while frames pass, and finishes with
 * DragEnd or a cancel. While the drag runs, the tentative order lives in each card's
 * cardDragIndex; cardIndex changes only when the reorder is committed, which also sends one
 * MoveCard and uses one table slot. The assertions therefore compare both indices, the sent
 * requests, the slot marks and the views' highlights.
 */
using System.Numerics;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>
/// Tests in one xUnit collection run one after another. That matters because CardExtension.Locker
/// is static: a lock taken by one test would refuse the card moves of another running beside it.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class CardDragTests : IDisposable
{
    private readonly CardLayer _layer = new();

    public void Dispose() => _layer.Dispose();

    // A hand of four: a twin pair of one skill at 0 and 3, and two other skills.
    private (CardView Dragged, CardView Twin, BattleEntity[] Cards) Hand()
    {
        // One definition is shared by both cards on purpose. CardLayer.Skill gives each call a new
        // id and items are equal by id, so two calls with the same name would not make a pair.
        var twin = CardLayer.Skill("cleave");
        var cards = new[]
        {
            _layer.HandCard(1, 0, twin),
            _layer.HandCard(2, 1, CardLayer.Skill("mend")),
            _layer.HandCard(3, 2, CardLayer.Skill("brand")),
            _layer.HandCard(4, 3, twin),
        };
        // The layer starts with a hand count of seven, so it is brought down to the four cards
        // dealt here.
        _layer.Battle.player1InfoEntity!.ReplaceHandCardsCount(4);
        foreach (var card in cards)
            _layer.View(card).SceneObject.SetActive(true);
        _layer.Cards.UpdateCards(Shared.Logic.Battle.State.FractionId.Player1);
        // Half a second is 25 frames of 0.02 seconds, time for the cards to move to their holders
        // before a drag starts.
        _layer.StepFor(0.5);
        return (_layer.View(cards[3]), _layer.View(cards[0]), cards);
    }

    // Drags the view to the x of a hand holder, in as many steps as it takes the card to settle there.
    private void DragTo(CardView view, int holder)
    {
        // The same target is sent again after each of the 60 frames, 1.2 seconds in all, since the
        // card approaches it over time. Holder 1 gives x = -100 and holder 3 gives x = -300.
        for (var i = 0; i < 60; i++)
        {
            _layer.Step();
            InvokeDragMove(view, new Vector2(-holder * CardLayer.HolderStep, 0f), 100f);
        }
    }

    /// <summary>
    /// The handler is not public, so it is found by name: renaming it compiles but makes this call
    /// throw. An exception inside the handler arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void InvokeDragMove(CardView view, Vector2 at, float speed) =>
        typeof(CardView)
            .GetMethod(
                "OnDragMove",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .Invoke(view, [at, speed]);

    private static void InvokeCancel(CardView view) =>
        typeof(CardView)
            .GetMethod("OnCancel", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(view, []);

    [Fact]
    public void Dragging_beside_the_twin_marks_it_with_the_plus_halfway_and_one_move_uses_one_slot()
    {
        var (dragged, twin, cards) = Hand();
        _layer.Cards.DragBegin();

        DragTo(dragged, 1);

        // Listed in dealing order: the dragged card goes from 3 to 1, the cards at 1 and 2 move up
        // to 2 and 3, and the twin stays at 0.
        Assert.Equal([0, 2, 3, 1], cards.Select(card => card.cardDragIndex.Value));
        Assert.Same(twin, dragged.MergePartner);
        Assert.True(dragged.PlusObject!.ActiveSelf);
        Assert.True(twin.HighlightObject!.ActiveSelf && dragged.HighlightObject!.ActiveSelf);
        // Taken from the actual positions, so the check does not depend on the dragged card
        // resting exactly on its holder. With the twin at 0 and the card near -100, the plus
        // stands near -50.
        var halfway = (dragged.Transform.Position.X + twin.Transform.Position.X) / 2f;
        Assert.Equal(halfway, dragged.PlusTransform!.Position.X, 3);

        dragged.CardDragEnd();
        _layer.Cards.DragEnd(dragged);

        // Two cards between the old and new place also changed index, yet a single request naming
        // the dragged card covers the whole reorder.
        var move = Assert.IsType<BattleArena.MoveCard>(Assert.Single(_layer.Table.Sender.Sent));
        Assert.Equal((4, 1), ((int)move.CardId, move.ToIndex));
        Assert.Equal(1, _layer.Battle.currentSlot.Value);
        Assert.Equal([0, 2, 3, 1], cards.Select(card => card.cardIndex.Value));
        Assert.Equal([0, 2, 3, 1], cards.Select(card => _layer.View(card).Index));
        Assert.All(cards, card => Assert.False(card.hasCardDragIndex));
        Assert.False(dragged.PlusObject.ActiveSelf || twin.HighlightObject.ActiveSelf);
    }

    // Which of its marks each table slot shows: E empty, U used by a reorder, N about to be used by the reorder
    // under way.
    private string SlotMarks() =>
        string.Concat(
            Enumerable
                .Range(0, 3)
                .Select(i =>
                    _layer.LocalTable[i].SceneObject.Children.Single(mark => mark.ActiveSelf).Name switch
                    {
                        "Empty" => 'E',
                        "Moved" => 'U',
                        _ => 'N',
                    }
                )
        );

    // While the reorder runs, the slot it would use shows so; once it is committed, that slot is marked used and the
    // next one waits empty. A drag that comes back to its place, or whose commit is refused while a card request is in
    // flight, leaves every slot empty.
    [Theory]
    [InlineData("committed", "NEE", "UEE")]
    [InlineData("back", "NEE", "EEE")]
    [InlineData("locked", "NEE", "EEE")]
    public void A_slot_shows_the_reorder_about_to_use_it_and_then_the_one_that_used_it(
        string ending,
        string whileDragged,
        string after
    )
    {
        var (dragged, _, _) = Hand();
        _layer.Cards.DragBegin();
        DragTo(dragged, 1);
        Assert.Equal(whileDragged, SlotMarks());

        if (ending == "back")
            DragTo(dragged, 3);
        // A using over null does nothing, so only the locked case holds the card lock, and only
        // during DragEnd.
        using (ending == "locked" ? CardExtension.Locker.Lock() : null)
            _layer.Cards.DragEnd(dragged);

        Assert.Equal(after, SlotMarks());
    }

    [Fact]
    public void A_drag_back_to_its_own_place_sends_nothing_and_keeps_the_slot()
    {
        var (dragged, _, cards) = Hand();
        _layer.Cards.DragBegin();
        DragTo(dragged, 1);
        // Holder 3 is where the card began. Going to holder 1 first makes a tentative order that
        // the way back has to undo.
        DragTo(dragged, 3);

        _layer.Cards.DragEnd(dragged);

        Assert.Empty(_layer.Table.Sender.Sent);
        Assert.Equal(0, _layer.Battle.currentSlot.Value);
        Assert.Equal([0, 1, 2, 3], cards.Select(card => card.cardIndex.Value));
    }

    [Fact]
    public void A_drag_that_ends_while_a_card_request_is_in_flight_drops_the_reorder_and_its_slot_mark()
    {
        var (dragged, _, cards) = Hand();
        _layer.Cards.DragBegin();
        DragTo(dragged, 1);

        using (CardExtension.Locker.Lock())
            _layer.Cards.DragEnd(dragged);

        Assert.Empty(_layer.Table.Sender.Sent);
        // No tentative index may outlive the refused drag, and the views return to the dealt
        // order.
        Assert.All(cards, card => Assert.False(card.hasCardDragIndex));
        Assert.Equal([0, 1, 2, 3], cards.Select(card => _layer.View(card).Index));
    }

    [Fact]
    public void A_cancelled_drag_takes_down_the_plus_and_both_highlights()
    {
        var (dragged, twin, _) = Hand();
        _layer.Cards.DragBegin();
        DragTo(dragged, 1);

        // The cancel goes to the view alone, without DragEnd, so the view has to clear the twin's
        // highlight as well as its own.
        InvokeCancel(dragged);

        Assert.False(dragged.PlusObject!.ActiveSelf);
        Assert.False(dragged.HighlightObject!.ActiveSelf || twin.HighlightObject!.ActiveSelf);
        Assert.Null(dragged.MergePartner);
    }

    [Fact]
    public void Between_two_twins_the_left_one_is_the_partner_and_the_card_never_passes_the_outermost_holder()
    {
        var twin = CardLayer.Skill("cleave");
        var cards = new[]
        {
            _layer.HandCard(1, 0, twin),
            _layer.HandCard(2, 1, twin),
            _layer.HandCard(3, 2, CardLayer.Skill("mend")),
            _layer.HandCard(4, 3, twin),
        };
        _layer.Cards.UpdateCards(Shared.Logic.Battle.State.FractionId.Player1);
        _layer.StepFor(0.5);
        var moved = _layer.View(cards[3]);
        _layer.Cards.DragBegin();

        // At index 1 the card has a twin on both sides: cards[0] at index 0 and cards[1], pushed
        // up to index 2. The one with the lower index is chosen.
        DragTo(moved, 1);
        Assert.Same(_layer.View(cards[0]), moved.MergePartner);

        // Holder 40 asks for x = -4000, but the card stops at -300, the last holder with a card,
        // although the row has seven.
        DragTo(moved, 40);
        Assert.Equal(-3 * CardLayer.HolderStep, moved.Transform.Position.X, 1);
    }

    [Fact]
    public void With_every_table_slot_used_no_hand_card_can_be_dragged()
    {
        var (dragged, _, _) = Hand();
        // Checked first with slot 0 current, so that the later refusal can only come from the slot
        // change.
        Assert.True(dragged.IsDragAvailable());

        // The table has slots 0 to 2, so a current slot of 3 means none is left.
        _layer.Battle.ReplaceCurrentSlot(3);

        Assert.False(dragged.IsDragAvailable());
    }
}
