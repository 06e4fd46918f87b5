/*
 * Turns a stat of the chosen source, times the tag's total power, into a heal for the target, and
 * leaves the cap and the record to HealRecord.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Heals the target by a share of a stat of the target or of the card's caster.</summary>
public sealed class InstantHealTagProcessor : IPerformTagHandler<InstantHealTagDefinition>, IRelationDataProvider
{
    public void PerformTag(
        InstantHealTagDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        // Only the caster choice can yield null here, when the card has no caster; the tag then
        // leaves no record.
        var source = definition.TargetOrCaster == TargetOrCaster.Caster ? arguments.Card.Caster : arguments.Target;
        if (source is null)
            return;
        var heal = DamageInfo.ToUInt(MathF.Ceiling(source.GetValue(definition.Stat) * arguments.TotalPower));
        // A heal read from the target's stat still works without a caster and is recorded under
        // caster id 0.
        HealRecord.Apply(definition, arguments, arguments.Card.Caster?.Id ?? 0, heal, context);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
