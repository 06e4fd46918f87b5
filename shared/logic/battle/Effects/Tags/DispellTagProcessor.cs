namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Removes every dispellable status of the target that the listed labels may dispel.</summary>
public sealed class DispellTagProcessor : IPerformTagHandler<DispellTagDefinition>, IRelationDataProvider
{
    public void PerformTag(DispellTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        // A status dispelled before stays listed until its rounds run out; it is not removed a second time.
        var statuses = target
            .Statuses.List.Where(status =>
                status.IsActive && !status.IsUndispellable && status.HasAnyLabel(definition.DispellSkill)
            )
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
