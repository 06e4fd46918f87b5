namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Removes every dispellable status of the target that the listed labels may dispel.</summary>
public sealed class DispellTagProcessor : IPerformTagHandler<DispellTagDefinition>, IRelationDataProvider
{
    public void PerformTag(DispellTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        var statuses = target
            .Statuses.List.Where(status => !status.IsUndispellable && status.HasAnyLabel(definition.DispellSkill))
            .ToArray();
        foreach (var status in statuses)
            StatusRemoval.Apply(status, arguments, tagDefinition: null, context);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
