/*
 * Checks what the card merger answers for a card already put on the table and for the same card
 * still in the hand. The arena must be started and made ready before the hand is set, and the card
 * is put down by a sent command, so the merger is asked about a state the arena itself produced.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Arena;

namespace Shared.Logic.Battle.Tests.Engine.Merging;

public sealed class CardsMergerTests
{
    [Fact]
    public async Task A_card_on_the_table_has_no_merge_though_its_twin_in_the_hand_counts_it()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var hand = fixture.SetHand(fraction, "ember_a0", "stone_b1", "ember_a0");
        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = fraction,
                CardId = hand[0].Id,
                TargetId = fixture.Arena.EnemyCharacterAtFraction(fraction)[0].Id,
            }
        );
        var merger = fixture.Host.Activator.Container.Resolve<ICardsMerger>();
        var side = fixture.Arena.GetAtFraction(fraction);

        // The put card stays in the hand, unmerged; asked of it, no merge; asked of its twin, the table card counts.
        Assert.Equal(["ember_a0", "stone_b1", "ember_a0"], fixture.Side(fraction).Hand);
        // Answers come in hand order: the first ember_a0 is the one on the table, stone_b1 has no
        // twin, and the last ember_a0 finds its twin.
        Assert.Equal([false, false, true], side.HandCards.Select(card => merger.CanMergeAnyCard(card, side)));
    }
}
