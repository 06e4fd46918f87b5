/*
 * The work has two moments. PerformTag may first dispel matching statuses through DispelMatching
 * and then store the block on the target. Later GetBlockedTag is asked about each tag aimed at
 * that hero and may use the block up while answering. Both moments read WillDispellLabels, but the
 * first compares it with the labels of the skill behind a status, the second with those of the
 * incoming tag.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Status block: removes the statuses its filter names when it is applied and then, unless it only dispels, stays
/// on the hero and blocks the tags its filter names, often only once.
/// </summary>
public sealed class StatusBlockStatusProcessor
    : IPerformTagHandler<StatusBlockStatusDefinition>,
        IPerformSkillHandler,
        IRelationDataProvider
{
    public void PerformTag(
        StatusBlockStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    )
    {
        var target = arguments.Target;
        // Dispelling comes before the status is stored, so the new block is not among the statuses
        // it scans.
        if (definition.DispellOnApply)
            DispelMatching(definition, arguments, target, context);
        if (definition.IsTagMode)
            return;
        target.ApplyStatusAsSimple(arguments, context, withSkillId: false);
    }

    /// <summary>
    /// The block protects its bearer as a target and does not limit what the bearer uses, so tags
    /// are stopped one by one in GetBlockedTag instead.
    /// </summary>
    public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) => true;

    /// <summary>
    /// This is not a pure query: a block with RemoveAfterBlock is removed by the call that returns
    /// it. With one such block and two matching tags, the first call returns a locker and the
    /// second finds no status and returns null.
    /// </summary>
    public TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        // A status can still be listed as active though its time has run out by this turn, hence
        // the separate expiry test.
        var status = target
            .ActiveStatuses<StatusBlockStatusDefinition>()
            .FirstOrDefault(status =>
            {
                var definition = (StatusBlockStatusDefinition)status.StatusDefinition!;
                return definition.BlockSkills
                    && TagItemUtils.HasAnyLabel(definition.WillDispellLabels, arguments.Data.Labels)
                    && !status.IsExpired(context.TurnId);
            });
        if (status is null)
            return null;
        // An undispellable block survives its use even with RemoveAfterBlock, and so goes on
        // blocking.
        if (((StatusBlockStatusDefinition)status.StatusDefinition!).RemoveAfterBlock && !status.IsUndispellable)
        {
            context.ApplyAction(
                new StatusExpiredActionData
                {
                    TargetId = target.Id,
                    GroupId = arguments.GroupId,
                    TagIndex = arguments.TagIndex,
                    TargetIndex = arguments.TargetIndex,
                    TagDefinition = status.TagDefinition,
                    StatusDispelledId = status.Id,
                    CasterId = arguments.Caster?.Id ?? default,
                }
            );
        }
        return new TagLockerData(status, TagLockerData.BlockType.Blocked);
    }

    private static void DispelMatching(
        StatusBlockStatusDefinition definition,
        PerformTagArguments arguments,
        CharacterData target,
        BattleArenaContext context
    )
    {
        // The loop runs over a copy because applying a removal changes the hero's status list.
        foreach (var status in target.Statuses.List.ToArray())
        {
            // A status without a skill definition yields null here and is kept, as is one whose
            // skill shares no label with the filter.
            if (status.IsUndispellable || status.SkillDefinition?.HasAnyLabel(definition.WillDispellLabels) != true)
                continue;
            var remove = new StatusRemoveActionData
            {
                TargetId = target.Id,
                GroupId = arguments.GroupId,
                TagIndex = arguments.TagIndex,
                TargetIndex = arguments.TargetIndex,
                TagDefinition = definition,
                StatusDispelledId = status.Id,
                CasterId = arguments.Caster.Id,
            };
            // The removal is applied first because the dispel record shown to the player is
            // attached to it as a child.
            context.ApplyAction(remove);
            context.TryApplyStatusDispellAsChild(remove, status, arguments);
        }
    }

    /// <summary>
    /// The same labels yield both a block and a dispel relation.
    /// </summary>
    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is StatusBlockStatusDefinition definition
            ? own.GetRelationsToStatusIntersectLabels(character, card, RelationType.Block, definition.WillDispellLabels)
                .Concat(
                    own.GetRelationsToStatusIntersectLabels(
                        character,
                        card,
                        RelationType.Dispell,
                        definition.WillDispellLabels
                    )
                )
                .Concat(own.GetIntersectTriggerRelations(character, card, TriggerEvents.TagBlocked))
            : [];
}
