namespace Shared.Logic.Battle.Engine;

/// <summary>Chooses the cards above the hand's lowest level and those that can merge, for a sort with merges.</summary>
public sealed class AbilitySortCardsHandler(ICardsMerger merger) : AbilityLogicHandler
{
    public override AbilityLogic AbilityLogic => AbilityLogic.SortCards;

    protected override void Handle(BattleArena arena, ArenaFractionData side, InstanceId cardId)
    {
        if (side.HandCards.Count > 0)
        {
            var lowest = side.HandCards.Min(LevelOf);
            side.CardsToSort.AddRange(
                side.HandCards.Where(card => LevelOf(card) > lowest || merger.CanMergeAnyCard(card, side))
            );
        }
        arena.SetValidation(BattleValidationFlags.Sort | BattleValidationFlags.SyncStored);
    }
}
