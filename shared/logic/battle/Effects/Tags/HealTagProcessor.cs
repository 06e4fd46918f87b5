namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Heals the target by a share of its maximum health; a dead target is healed like any other.</summary>
public sealed class HealTagProcessor : IPerformTagHandler<HealTagDefinition>, IRelationDataProvider
{
    public void PerformTag(HealTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        var heal = DamageInfo.ToUInt(MathF.Ceiling(arguments.TotalPower * target.MaxHealth));
        HealRecord.Apply(definition, arguments, arguments.Caster.Id, heal, context);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
