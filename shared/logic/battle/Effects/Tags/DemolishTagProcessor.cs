namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Marks hand cards of the target of the listed levels to be dropped at the next card validation.</summary>
public sealed class DemolishTagProcessor : IPerformTagHandler<DemolishTagDefinition>, IRelationDataProvider
{
    public void PerformTag(DemolishTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        // The marks are no records, so no lock would reach them: a blocked tag must not mark anything.
        if (context.IsLocked)
            return;
        var target = arguments.Target;
        var left = (int)arguments.SkillTag.Power;
        foreach (var card in context.GetFraction(target.FractionId).HandCards)
        {
            if (left < 1)
                break;
            // A card already leaving the hand, played or demolished, is not counted again: two demolishes before
            // the next validation drop two cards.
            if (card.Id == 0 || card.IsRemoveOnValidate || card.IsDropOnValidate || card.CharacterId != target.Id)
                continue;
            if (card.CardDefinition is not { } cardDefinition || !definition.SkillLevel.Contains(cardDefinition.Level))
                continue;
            card.DropOnValidate();
            left--;
        }
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
