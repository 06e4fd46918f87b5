/*
 * Merges cards in the hand of the context's side. TryMerge asks FindPair for a pair, and Merge
 * expresses the result as applied actions: the merge itself, then a removal for each old card.
 * CanPotentialMerge and CanMergeAnyCard only answer whether a partner exists. Both routes go
 * through NextLevel, so a card without a next level, or whose hero is dead or missing, does not
 * count as mergeable.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Finds the leftmost pair of equal neighbouring cards of one living hero, passing over cards on the table, and
/// turns it into the hero's next-level card with one ult point more.
/// </summary>
public sealed class CardsMerger : ICardsMerger
{
    public bool TryMerge(BattleArenaContext context, bool withRestart)
    {
        var side = context.Fraction;
        var merged = false;
        // A null from FindPair does not match the pattern and ends the loop. Each pass searches
        // again from the left, so the loop relies on the applied actions having changed the hand.
        while (FindPair(side) is var (first, second, hero, next))
        {
            Merge(context, side, first, second, hero, next);
            merged = true;
            if (!withRestart)
                break;
        }
        return merged;
    }

    /// <summary>
    /// True does not promise that TryMerge will merge: in a hand A, B, A the two A cards are
    /// partners here, but FindPair needs them to be neighbours.
    /// </summary>
    public bool CanPotentialMerge(BattleArenaContext context) =>
        context.Fraction.HandCards.Any(card => CanMergeAnyCard(card, context.Fraction));

    public bool CanMergeAnyCard(SkillCardData card, ArenaFractionData side)
    {
        var onTable = side.TableCards.ToHashSet();
        if (onTable.Contains(card.Id))
            return false;
        return side.HandCards.Any(other =>
            other.Id != card.Id
            && other.CardDefinition is not null
            && card.CardDefinition is not null
            && other.CharacterId == card.CharacterId
            && ReferenceEquals(other.CardDefinition, card.CardDefinition)
            && NextLevel(side, card) is not null
        );
    }

    private static (SkillCardData First, SkillCardData Second, CharacterData Hero, SkillCardDefinition Next)? FindPair(
        ArenaFractionData side
    )
    {
        var onTable = side.TableCards.ToHashSet();
        SkillCardData? previous = null;
        foreach (var card in side.HandCards)
        {
            // A card on the table neither pairs nor separates: the cards either side of it count as neighbours.
            if (onTable.Contains(card.Id))
                continue;
            // The window slides by one free card: a hand A, B, B compares A with B, then B with B,
            // and returns the last two.
            var first = previous;
            previous = card;
            if (first is null)
                continue;
            if (
                first.CardDefinition is null
                || card.CardDefinition is null
                || first.CharacterId != card.CharacterId
                || !ReferenceEquals(first.CardDefinition, card.CardDefinition)
            )
                continue;
            // NextLevel treats the definition as non-null, so the check above must come first. A
            // result also proves the hero was found, which is why HeroOf is not null here; without
            // one, the scan moves on.
            if (NextLevel(side, card) is { } next)
                return (first, card, HeroOf(side, card)!, next);
        }
        return null;
    }

    private static void Merge(
        BattleArenaContext context,
        ArenaFractionData side,
        SkillCardData first,
        SkillCardData second,
        CharacterData hero,
        SkillCardDefinition next
    )
    {
        var card = new SkillCardData(context.Arena.LastInstanceId(), next, hero.Id, 0);
        // This is the new total, not an increment: with a maximum of 5, 4 points become 5 and 5
        // stay 5.
        var points = context.IsSkipChangeUltPoints(hero.Id)
            ? hero.UltPoints
            : Math.Min((int)hero.GetValue(CharacterStatType.MaxUltPoints), hero.UltPoints + 1);
        context.ApplyAction(
            new CardsMergeActionData
            {
                FractionId = side.FractionId,
                TargetId = hero.Id,
                CardsToMerge = [first.Id, second.Id],
                NewCard = card,
                UltPoints = points,
            }
        );
        context.ApplyAction(new CardRemoveActionData { FractionId = side.FractionId, RemoveCard = first.Id });
        context.ApplyAction(new CardRemoveActionData { FractionId = side.FractionId, RemoveCard = second.Id });
    }

    // The next-level card exists only for a living hero with a card list of its own.
    private static SkillCardDefinition? NextLevel(ArenaFractionData side, SkillCardData card) =>
        HeroOf(side, card) is { HasHealth: true, CharacterDefinition: CharacterDefinition definition }
            ? definition.CanUpgradeCard(card.CardDefinition!)
            : null;

    private static CharacterData? HeroOf(ArenaFractionData side, SkillCardData card) =>
        side.Characters.FirstOrDefault(hero => hero.Id == card.CharacterId);
}
