/*
 * Moves hand cards to another variant of the same skill by applying one rank record per card.
 * PerformTag finds the cards, works out the wanted level and the variant group holding the current
 * definition, and lets Choose pick the replacement. A card without a definition, group or fitting
 * variant is skipped, and the rest still go on.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Raises or lowers the rank of the target's hand cards, ult cards excepted, within their variant group.</summary>
public sealed class ChangeSkillRankTagProcessor
    : IPerformTagHandler<ChangeSkillRankTagDefinition>,
        IRelationDataProvider
{
    public void PerformTag(
        ChangeSkillRankTagDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var target = arguments.Target;
        var change = (int)definition.RankChange;
        context.LogFormat(() =>
            $"[{definition}] => {target:red} Skill Rank {(change > 0 ? "Increase" : "Decrease")}: {Math.Abs(change)}"
        );
        var side = context.GetFraction(target.FractionId);
        // Copied to an array so that records applied in the loop cannot disturb the enumeration of
        // the hand.
        var cards = side.HandCards.Where(card => card.CharacterId == target.Id && !card.IsUlt).ToArray();
        foreach (var card in cards)
        {
            if (card.CardDefinition is not { } current)
                continue;
            // The level stays within the rank range: a Level2 card raised by 1 still aims at
            // Level2. Choose may then return a variant of the same level, and the record is
            // applied all the same.
            var level = (SkillLevel)
                Math.Clamp((int)current.Level + change, (int)SkillLevel.Level0, (int)SkillLevel.Level2);
            var group = target.CharacterDefinition?.CardVariants.FirstOrDefault(g => g.Variants.Contains(current));
            if (group is null || Choose(group.Variants, level, change) is not { } chosen)
                continue;
            var record = new CardRankChangedActionData
            {
                CasterId = arguments.Caster.Id,
                TargetId = target.Id,
                SourceCard = arguments.Skill,
                TagDefinition = definition,
                FractionId = target.FractionId,
                CardId = card.Id,
                NewCardDefinition = chosen,
            }.WithTagFrame(arguments);
            context.ApplyAction(record);
            // Blocked is read after the record was applied, so a refused change shows no
            // activation.
            if (!record.Blocked && definition.Activatable)
                context.ApplyChildAction(
                    record,
                    new StatusActivateActionData
                    {
                        CasterId = arguments.Caster.Id,
                        TargetId = target.Id,
                        SourceCard = arguments.Skill,
                        TagDefinition = definition,
                    }.WithTagFrame(arguments)
                );
        }
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];

    // Going up takes the lowest variant at or above the new level, walking down from the highest; going down takes
    // the last variant, in stored order, before the first one above the new level.
    private static SkillCardDefinition? Choose(IEnumerable<SkillCardDefinition?> variants, SkillLevel level, int change)
    {
        SkillCardDefinition? chosen = null;
        var present = variants.OfType<SkillCardDefinition>();
        if (change >= 1)
        {
            // With variants at Level0 and Level2, raising a Level0 card by 1 aims between them:
            // Level2 is taken, Level0 stops the walk, and the card skips a rank. Null means that
            // no variant reaches the level.
            foreach (var variant in present.OrderByDescending(v => v.Level))
            {
                if (variant.Level < level)
                    break;
                chosen = variant;
            }
            return chosen;
        }
        // Relies on variants being stored in ascending level: with Level0 then Level2, lowering a
        // Level2 card by 1 takes Level0 and stops at Level2. If the first variant already lies
        // above the level, the result is null and the card keeps its rank.
        foreach (var variant in present)
        {
            if (variant.Level > level)
                break;
            chosen = variant;
        }
        return chosen;
    }
}
