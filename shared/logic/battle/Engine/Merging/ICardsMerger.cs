namespace Shared.Logic.Battle.Engine;

/// <summary>Merges two equal neighbouring cards of a hero into the hero's next-level card.</summary>
public interface ICardsMerger
{
    /// <summary>Merges the leftmost mergeable pair of the context side's hand; with a restart, until none is left.</summary>
    bool TryMerge(BattleArenaContext context, bool withRestart);

    bool CanPotentialMerge(BattleArenaContext context);

    /// <summary>Whether the card has a partner anywhere in the side's hand, neighbour or not.</summary>
    bool CanMergeAnyCard(SkillCardData card, ArenaFractionData side);
}
