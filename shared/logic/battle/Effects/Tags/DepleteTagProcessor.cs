/*
 * Works out a whole number of points, turns it into the target's new ult total and applies that as
 * a record. An unspent ult card in hand stands for a full gauge, so its mark for removal and the
 * new total belong together.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Takes ult points from the target or gives it some; an ult card waiting in its hand is spent on it.</summary>
public sealed class DepleteTagProcessor : IPerformTagHandler<DepleteTagDefinition>, IRelationDataProvider
{
    public void PerformTag(DepleteTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var power = definition.IgnoreCardModifier
            ? arguments.TargetData.Power * arguments.SkillTag.Power
            : arguments.TotalPower;
        // The cast drops the fraction: 1.9 moves one point, and 0.9 moves none and ends the tag
        // without a record.
        var points = (int)(power * definition.UltPoints);
        if (points < 1)
            return;
        var target = arguments.Target;
        // A card already marked for removal is passed over, so it neither counts as a full gauge
        // nor is spent twice.
        var ultCard = context
            .GetFraction(target.FractionId)
            .HandCards.FirstOrDefault(card => card.CharacterId == target.Id && card.IsUlt && !card.IsRemoveOnValidate);
        var maximum = target.CharacterDefinition?.UltPoints ?? 0;
        // With a maximum of 5 and an ult card in hand, taking 2 points leaves 3, whatever the
        // stored points say.
        var current = ultCard is null ? target.UltPoints : maximum;
        var value =
            definition.Type == DepleteTagDefinition.ModifyType.Decrease
                ? Math.Max(current - points, 0)
                : Math.Min(current + points, maximum);
        context.LogFormat(() => $"[{definition}] => {target:red} change ult points: {current} => {value}  | {points}");
        // The record carries the resulting total, already held between 0 and the maximum, not the
        // difference.
        var record = new ChangeUltActionData
        {
            CasterId = arguments.Caster.Id,
            TargetId = target.Id,
            TagDefinition = definition,
            UltPoints = value,
        }.WithTagFrame(arguments);
        context.ApplyAction(record, string.Empty);
        // The card mark is no record, so it follows the record's fate: a blocked change spends no card.
        if (ultCard is { Id: not 0 } && !record.Blocked)
            context.SkillCardAt(ultCard.Id)?.RemoveOnValidate();
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is DepleteTagDefinition
            ? own.GetIntersectTriggerRelations(character, card, TriggerEvents.DamageTaken)
            : [];
}
