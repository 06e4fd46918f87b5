/*
 * Checks what a side may do with its cards during a turn: putting them on the table, moving them
 * in the hand, replacing them, changing their level and reverting. Playing starts a battle and
 * returns the side to move with an enemy to aim at; tests that need known cards overwrite the
 * dealt hand with SetHand. Player actions go in as requests through Send, while CreateAllCards and
 * ChangeCardRarity are called on a writable arena module. Puts and moves both take table slots,
 * and that shared limit runs through the later tests.
 */
using Orlune.Core.RandGen;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class CardOperationTests
{
    /// <summary>
    /// The side comes from TurnFraction, so tests do not assume who moves first. The caller owns
    /// the fixture and has to dispose it, hence the using on the returned value in each test that
    /// calls this.
    /// </summary>
    private static async Task<(ArenaFixture Fixture, FractionId Side, InstanceId Enemy)> Playing()
    {
        var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        return (fixture, side, fixture.Arena.EnemyCharacterAtFraction(side)[0].Id);
    }

    /// <summary>
    /// Copies the points into a new array in hero order, so a result taken before a request can be
    /// compared with one taken after it.
    /// </summary>
    private static int[] UltPoints(ArenaFixture fixture, FractionId side) =>
        [.. fixture.Arena.GetAtFraction(side).Characters.Select(hero => hero.UltPoints)];

    [Fact]
    public async Task Putting_a_card_raises_its_heros_ult_points_once_even_when_the_card_comes_again()
    {
        var (fixture, side, enemy) = await Playing();
        using var _ = fixture;
        var card = fixture.Arena.GetAtFraction(side).HandCards[0];
        // The writable module is needed here because the test sets the hero's points itself.
        var hero = fixture.Host.GetModule<BattleArena>(readOnly: false).CharacterAt(card.CharacterId)!;
        // Below a full bar, so that the point is not lost to the cap.
        hero.UltPoints = 0;

        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = side,
                CardId = card.Id,
                TargetId = enemy,
            }
        );
        // The same card and target as before, sent as a new message.
        var repeat = await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = side,
                CardId = card.Id,
                TargetId = enemy,
            }
        );

        // A repeat that counted would leave two stacks or two ult points.
        Assert.Single(fixture.Arena.GetAtFraction(side).TableStacks);
        Assert.Equal(1, fixture.Arena.CharacterAt(card.CharacterId)!.UltPoints);
        // The repeat succeeds and leaves no work for a validation.
        Assert.Single(repeat);
    }

    [Fact]
    public async Task Every_card_of_a_side_is_the_first_of_each_slot_and_the_first_ult_of_each_living_hero()
    {
        // Stone joins with zero health, so its two slots and its ult must give no cards.
        using var fixture = await ArenaFixture.Start(fallen: "stone");
        await fixture.Ready();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var context = new BattleArenaContext(FractionId.Player1, fixture.Host, new LockedRandom());

        var cards = arena.CreateAllCards(FractionId.Player1, context);

        string[] expected = ["ember_a0", "ember_b0", "ember_ult"];
        Assert.Equal(expected, cards.Select(card => card.CardDefinition!.FileName));
        // The dealt hand is gone: the new cards take its place and are not added to it.
        Assert.Equal(expected, fixture.Side(FractionId.Player1).Hand);
        Assert.Equal(cards.Length, cards.Select(card => card.Id).Distinct().Count());
        var appended = context.Actions.OfType<CardAppendActionData>().ToArray();
        Assert.Equal(cards.Select(card => card.Id), appended.Select(record => record.AppendCard!.Id));
        Assert.All(appended, record => Assert.Equal(FractionId.Player1, record.FractionId));
    }

    /// <summary>
    /// Ember's slot a runs ember_a0, ember_a1, ember_a2. Level1 and Level2 are found as asked,
    /// while Ult has no card in the slot and falls back to ember_a2.
    /// </summary>
    [Theory]
    [InlineData(SkillLevel.Level2, "ember_a2")]
    [InlineData(SkillLevel.Level1, "ember_a1")]
    [InlineData(SkillLevel.Ult, "ember_a2")] // beyond the chain: the nearest level of the slot
    public async Task Changing_a_cards_level_queues_the_nearest_variant_of_its_slot_for_the_next_validation(
        SkillLevel level,
        string expected
    )
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var hand = fixture.SetHand(FractionId.Player1, "ember_a0", "ember_ult");
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var side = arena.GetAtFraction(FractionId.Player1);
        // Clears any flags set so far, so the Replace flag checked below can come from
        // ChangeCardRarity alone.
        arena.Model.Validation = BattleValidationFlags.None;

        arena.ChangeCardRarity(side, hand[0], level);

        // The new card waits in ReplaceCards, and Assert.Single hands back that one entry. It
        // keeps the hero but gets an id of its own.
        var replacement = Assert.Single(side.ReplaceCards).Value;
        Assert.Equal(expected, replacement.CardDefinition!.FileName);
        Assert.Equal(hand[0].CharacterId, replacement.CharacterId);
        Assert.NotEqual(hand[0].Id, replacement.Id);
        Assert.True(arena.Model.Validation.HasFlag(BattleValidationFlags.Replace));
        // An ult card has no slot to change within.
        Assert.Throws<SharedLogicException>(() => arena.ChangeCardRarity(side, hand[1], level));
    }

    [Fact]
    public async Task Put_move_and_revert_bring_back_the_hand_and_the_ult_points_of_the_turns_start()
    {
        var (fixture, side, enemy) = await Playing();
        using var _ = fixture;
        // Hand builds a new array of names, so this copy stays as it was while the requests change
        // the cards.
        var hand = fixture.Side(side).Hand;
        var points = UltPoints(fixture, side);
        var cards = fixture.Arena.GetAtFraction(side).HandCards;

        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = side,
                CardId = cards[0].Id,
                TargetId = enemy,
            }
        );
        // The card put on the table stays in HandCards, so the last entry is still another card to
        // move.
        await fixture.Send(
            new BattleArena.MoveCard
            {
                FractionId = side,
                CardId = cards[^1].Id,
                ToIndex = 0,
            }
        );
        // A put and a move each take one stack; the single revert that follows undoes both.
        Assert.Equal(2, fixture.Arena.GetAtFraction(side).TableStacks.Count);
        await fixture.Send(new BattleArena.RevertCard { FractionId = side });

        Assert.Equal(hand, fixture.Side(side).Hand);
        Assert.Equal(points, UltPoints(fixture, side));
        Assert.Empty(fixture.Arena.GetAtFraction(side).TableStacks);
    }

    [Fact]
    public async Task A_replaced_hand_is_the_hand_a_revert_brings_back()
    {
        using var fixture = await ArenaFixture.Start(developer: true);
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        var hand = fixture.SetHand(side, "ember_a0", "stone_a0", "ember_b0", "stone_b0");

        await fixture.Send(
            new BattleArena.ReplaceCardsInHand
            {
                FractionId = side,
                DropCards = [hand[0].Id],
                NewCards =
                [
                    new BattleArena.ReplaceCardData
                    {
                        CharacterId = hand[0].CharacterId,
                        SkillDefinition = fixture.Database.Get<SkillCardDefinition>("ember_a1"),
                    },
                ],
            }
        );
        // No card was put or moved, so a revert that reached past the replacement would bring back
        // ember_a0.
        await fixture.Send(new BattleArena.RevertCard { FractionId = side });

        // The replacement took the new hand as the turn's start, so the revert does not undo it.
        Assert.Equal(["stone_a0", "ember_b0", "stone_b0", "ember_a1"], fixture.Side(side).Hand);
    }

    /// <summary>
    /// The position counts after the card is taken out. A leaves B, C, D and enters at 2, which
    /// gives B, C, A, D; D leaves A, B, C and enters at 1, which gives A, D, B, C.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B", "C", "D" }, "A", 2, new[] { "B", "C", "A", "D" })]
    [InlineData(new[] { "A", "B", "C", "D" }, "D", 1, new[] { "A", "D", "B", "C" })]
    public async Task A_moved_card_takes_the_place_of_the_card_at_its_target_position(
        string[] order,
        string moved,
        int position,
        string[] expected
    )
    {
        var (fixture, side, _) = await Playing();
        using var __ = fixture;
        // Four cards that no move can set next to their equal, so no merge renames them.
        var hand = fixture.SetHand(side, "ember_a0", "stone_a0", "ember_b0", "stone_b0");
        // Ties each letter to a card id by place in the hand, so the order can be read after the
        // cards have moved.
        var names = order.Zip(hand).ToDictionary(pair => pair.Second.Id, pair => pair.First);

        await fixture.Send(
            new BattleArena.MoveCard
            {
                FractionId = side,
                CardId = hand[Array.IndexOf(order, moved)].Id,
                ToIndex = position,
            }
        );

        Assert.Equal(expected, fixture.Arena.GetAtFraction(side).HandCards.Select(card => names[card.Id]));
    }

    // With B on the table the positions count A, C and D only.
    [Theory]
    [InlineData(1, "A,B,D,C")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public async Task A_move_counts_positions_among_the_cards_off_the_table_and_refuses_one_past_them(
        int position,
        string? expected
    )
    {
        var (fixture, side, enemy) = await Playing();
        using var __ = fixture;
        var hand = fixture.SetHand(side, "ember_a0", "stone_a0", "ember_b0", "stone_b0");
        var names = "ABCD".Zip(hand).ToDictionary(pair => pair.Second.Id, pair => pair.First.ToString());
        string Order() => string.Join(",", fixture.Arena.GetAtFraction(side).HandCards.Select(card => names[card.Id]));
        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = side,
                CardId = hand[1].Id,
                TargetId = enemy,
            }
        );
        // Cards A, C and D have positions 0 to 2. Position 1 belongs to C, so D goes in before C
        // and B keeps its place: A, B, D, C. Position 3 is one too far, and -1 is below the range.
        var move = new BattleArena.MoveCard
        {
            FractionId = side,
            CardId = hand[3].Id,
            ToIndex = position,
        };

        if (expected is not null)
        {
            await fixture.Send(move);
            Assert.Equal(expected, Order());
            return;
        }
        var refused = await Assert.ThrowsAsync<SharedLogicException>(() => fixture.Send(move));
        Assert.Contains(
            $"Fraction {side} cannot move a card to position {position}: 3 cards are off the table",
            refused.Message
        );
        Assert.Equal("A,B,C,D", Order());
        // The one stack is the put of B; a refused move takes no slot.
        Assert.Single(fixture.Arena.GetAtFraction(side).TableStacks);
    }

    [Fact]
    public async Task Cards_of_another_side_and_moves_out_of_turn_are_refused_with_their_messages()
    {
        var (fixture, side, enemy) = await Playing();
        using var _ = fixture;
        var other = fixture.Arena.GetEnemyFraction(side);
        var foreign = fixture.Arena.GetAtFraction(other).HandCards[0].Id;

        var notHeld = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(
                new BattleArena.CardToTable
                {
                    FractionId = side,
                    CardId = foreign,
                    TargetId = enemy,
                }
            )
        );
        // Here the card does belong to the sender, so holding it is not the problem but the turn
        // is.
        var outOfTurn = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(
                new BattleArena.CardToTable
                {
                    FractionId = other,
                    CardId = foreign,
                    TargetId = enemy,
                }
            )
        );

        Assert.Contains($"Fraction {side} does not have a card with id {(int)foreign}", notHeld.Message);
        Assert.Contains(
            $"The current turn is made by the {(int)side} fraction. (fractionId = {(int)other})",
            outOfTurn.Message
        );
    }

    [Fact]
    public async Task Moves_stop_at_the_sides_table_slots_and_so_do_their_ult_points()
    {
        var (fixture, side, _) = await Playing();
        using var __ = fixture;
        var hand = fixture.SetHand(side, "ember_a0", "stone_a0", "ember_b0", "stone_b0");
        // Two living heroes give three table slots; each move uses one.
        Assert.Equal(3, fixture.Arena.GetAtFraction(side).AvailableSlotsCount);
        // The card already lies at position 0, so these moves change nothing in the order and
        // still use a slot each. One request object can be sent again because Send builds a new
        // message for it.
        var move = new BattleArena.MoveCard
        {
            FractionId = side,
            CardId = hand[0].Id,
            ToIndex = 0,
        };
        for (var i = 0; i < 3; i++)
            await fixture.Send(move);
        // Taken after the third move, so it shows whether the refused fourth one still raises a
        // hero's points.
        var points = UltPoints(fixture, side);

        var refused = await Assert.ThrowsAnyAsync<Exception>(() => fixture.Send(move));

        Assert.Contains($"Fraction {side} has 3 table slots this turn and cannot use 4", refused.Message);
        Assert.Equal(points, UltPoints(fixture, side));
        Assert.Equal(3, fixture.Arena.GetAtFraction(side).TableStacks.Count);
    }

    /// <summary>
    /// Stacks and moves share three slots: 3 + 0 and 2 + 1 fit, while 4 + 0 and 3 + 1 need four.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)] // the whole hand in one turn
    [InlineData(2, 1, true)]
    [InlineData(3, 1, false)] // a move made this turn takes a slot of its own
    public async Task A_turn_plays_no_more_stacks_than_the_slots_its_moves_left(int stacks, int moves, bool accepted)
    {
        var (fixture, side, enemy) = await Playing();
        using var _ = fixture;
        var moved = fixture.SetHand(side, "ember_a0", "stone_a0", "ember_b0", "stone_b0")[^1].Id;
        for (var i = 0; i < moves; i++)
            await fixture.Send(
                new BattleArena.MoveCard
                {
                    FractionId = side,
                    CardId = moved,
                    ToIndex = 0,
                }
            );
        // The moved card stays off the table: a turn that plays it names the move again.
        var cards = fixture.Arena.GetAtFraction(side).HandCards;
        // Taking out the moved card leaves three others, just enough for the row with three
        // stacks. Each stack holds one card aimed at the same enemy.
        var turn = new BattleArena.Turn
        {
            FractionId = side,
            Stacks =
            [
                .. cards
                    .Where(card => moves == 0 || card.Id != moved)
                    .Take(stacks)
                    .Select(card => new StackData
                    {
                        Operation = SlotOperationType.Put,
                        Cards = [new CardData(card.Id, enemy)],
                    }),
            ],
        };

        if (accepted)
        {
            await fixture.Send(turn);
            Assert.NotEqual(side, fixture.Arena.TurnFraction);
        }
        else
        {
            var refused = await Assert.ThrowsAnyAsync<Exception>(() => fixture.Send(turn));
            Assert.Contains($"has 3 table slots this turn and cannot use {stacks + moves}", refused.Message);
            // The refusal is for the whole turn: no stack is played, the hand stays at four and
            // the side is still to move.
            Assert.Equal(side, fixture.Arena.TurnFraction);
            Assert.Equal(4, fixture.Arena.GetAtFraction(side).HandCards.Count);
        }
    }
}
