/*
 * The status is stored on the target by PerformTag, and GetBlockedAction then tests single action
 * records against it. The test looks at the record's target and tag labels, not at its caster or
 * skill, so it differs from a check made before a skill is used. GetRelations describes the same
 * blocking between card definitions.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Infect: no record of a tag with the blocked labels takes effect on its bearer.</summary>
public sealed class InfectStatusProcessor : IPerformTagHandler<InfectStatusDefinition>, IRelationDataProvider
{
    public void PerformTag(
        InfectStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);

    // Status records pass, or an infect could never be dispelled or run out.
    public TagLockerData? GetBlockedAction(IActionData action, BattleArenaContext context)
    {
        if (action is IStatusModifier)
            return null;
        // A record whose target is not found, or that carries no tag definition, has no labels to
        // compare and passes.
        if (context.CharacterAt(action.TargetId) is not { } hero || action.TagDefinition is not ITagDefinition tag)
            return null;
        // The first matching infect is enough: it becomes the status named in the locker.
        var status = hero.ActiveStatuses<InfectStatusDefinition>()
            .FirstOrDefault(status =>
                TagItemUtils.HasAnyLabel(((InfectStatusDefinition)status.StatusDefinition!).BlockTags, tag.Labels)
            );
        return status is null ? null : new TagLockerData(status, TagLockerData.BlockType.Blocked);
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is InfectStatusDefinition definition
            ? own.GetRelationsToStatusOrTagIntersectLabels(character, card, RelationType.Block, definition.BlockTags)
                .Concat(own.GetIntersectTriggerRelations(character, card, TriggerEvents.TagBlocked))
            : [];
}
