namespace Shared.Logic.Battle.Engine;

/// <summary>Chooses the cards above the hand's lowest level and those that can merge, for a sort with merges.</summary>
public sealed class AbilitySortCardsHandler(ICardsMerger merger) : AbilityLogicHandler
{
    public override AbilityLogic AbilityLogic => AbilityLogic.SortCards;

    // Each use chooses afresh: cards an earlier sort chose would otherwise be shown sorting again. The list is
    // replaced rather than emptied, since the start-of-sort record of the earlier use still refers to it.
    protected override void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        var lowest = side.HandCards.Count > 0 ? side.HandCards.Min(LevelOf) : SkillLevel.Level0;
        side.CardsToSort =
        [
            .. side.HandCards.Where(card => LevelOf(card) > lowest || merger.CanMergeAnyCard(card, side)),
        ];
        arena.SetValidation(BattleValidationFlags.Sort | BattleValidationFlags.SyncStored);
    }
}
