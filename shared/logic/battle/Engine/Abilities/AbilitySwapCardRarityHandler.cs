/*
 * Trades levels between cards of the hand, pairing each level-2 card, then each level-1 card, with
 * a level-0 card. The hand itself is not changed here: each swap records two entries in
 * ReplaceCards, keyed by the old card ids. One shrinking candidate list drives the loop, so a card
 * takes part in one swap at most. Hand levels 2, 1, 0 give one swap, 2 with 0, and the level-1
 * card stays.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>Swaps the levels of the hand's high-level cards with level-0 cards of other card groups.</summary>
public sealed class AbilitySwapCardRarityHandler : AbilityLogicHandler
{
    public override AbilityLogic AbilityLogic => AbilityLogic.SwapCardsRarity;

    protected override void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        // Ult cards neither give nor receive a level.
        var candidates = side.HandCards.Where(card => LevelOf(card) != SkillLevel.Ult).ToList();
        while (candidates.Count > 0)
        {
            // True means a card left the list, by swap or by being passed over, so the loop always
            // ends.
            if (TrySwap(arena, side, candidates, SkillLevel.Level2))
                continue;
            if (!TrySwap(arena, side, candidates, SkillLevel.Level1))
                candidates.Clear();
        }
    }

    private static bool TrySwap(
        BattleArena arena,
        ArenaFractionData side,
        List<SkillCardData> candidates,
        SkillLevel level
    )
    {
        var card = candidates.FirstOrDefault(candidate => LevelOf(candidate) == level);
        if (card is null)
            return false;
        if (Swap(arena, side, candidates, card))
            return true;
        if (level == SkillLevel.Level1)
            return false;
        // A level-2 card without a partner is passed over so that the level-1 cards get their turn.
        candidates.Remove(card);
        return true;
    }

    private static bool Swap(
        BattleArena arena,
        ArenaFractionData side,
        List<SkillCardData> candidates,
        SkillCardData card
    )
    {
        var lowest = candidates.Where(candidate => LevelOf(candidate) == SkillLevel.Level0).ToList();
        if (lowest.Count == 0)
            return false;
        var group = GroupOf(side, card);
        // Level-0 cards from the card's own group are used only when no others exist.
        var preferred = lowest.Where(candidate => group?.Contains(candidate.CardDefinition) != true).ToList();
        var pool = preferred.Count > 0 ? preferred : lowest;
        // The partner comes from the arena's random source, so each swap uses up one draw.
        var partner = pool[arena.GetRandom().Next(0, pool.Count)];
        var partnerGroup = GroupOf(side, partner);
        // Each card stays with its hero and group and takes the other's level. The ids are taken
        // in this order, card first.
        side.ReplaceCards.Add(card.Id, Replacement(arena, card, group, LevelOf(partner)));
        side.ReplaceCards.Add(partner.Id, Replacement(arena, partner, partnerGroup, LevelOf(card)));
        candidates.Remove(partner);
        candidates.Remove(card);
        return true;
    }

    private static SkillCardData Replacement(
        BattleArena arena,
        SkillCardData card,
        IReadOnlyList<SkillCardDefinition?>? group,
        SkillLevel level
    )
    {
        // An unknown group fails here just like a group that lacks the level.
        var definition =
            group?.FirstOrDefault(variant => variant?.Level == level)
            ?? throw new SharedLogicException("The card group of " + card + " has no card of level " + level);
        return new SkillCardData(arena.LastInstanceId(), definition, card.CharacterId, 0);
    }

    private static IReadOnlyList<SkillCardDefinition?>? GroupOf(ArenaFractionData side, SkillCardData card) =>
        side
            .Characters.FirstOrDefault(hero => hero.Id == card.CharacterId)
            ?.CharacterDefinition?.CardVariants.FirstOrDefault(group => group.Variants.Contains(card.CardDefinition))
            ?.Variants;
}
