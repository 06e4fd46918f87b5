namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Removes up to a limit of random dispellable statuses of the target that carry the labels.</summary>
public sealed class SplintTagProcessor : IPerformTagHandler<SplintTagDefinition>, IRelationDataProvider
{
    public void PerformTag(SplintTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        var labels = definition.WillDispellLabels;
        // A status dispelled before stays listed until its rounds run out; picking it again would break nothing.
        var candidates = target
            .Statuses.HasAnyLabel(labels)
            .Where(status => status.IsActive && !status.IsUndispellable)
            .ToArray();
        var picked = candidates.RandomItems(definition.Limit, context.Random).ToArray();
        foreach (var status in picked)
            StatusRemoval.Apply(status, arguments, definition, context);
        context.LogFormat(() =>
            $"[{definition}] => {target:red} Splint (remove statuses): {(picked.Length > 0 ? string.Join(",", picked.Select(s => s.ToString())) : "no statuses with labels " + string.Join(",", labels.Select(l => l.ToString())))}"
        );
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is SplintTagDefinition splint
            ? own.GetRelationsToStatusIntersectLabels(character, card, RelationType.CanDisp, splint.WillDispellLabels)
            : [];
}
