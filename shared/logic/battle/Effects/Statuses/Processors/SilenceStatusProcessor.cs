/*
 * PerformTag stores the silence, and its mere presence among the caster's active statuses is the
 * whole condition: no labels or levels are compared. CanUseSkill answers for a skill as a whole
 * and GetBlockedTag for one of its tags, naming the silence that blocks it.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Silence: its bearer cannot use its ult; other cards go on as usual.</summary>
public sealed class SilenceStatusProcessor
    : IPerformTagHandler<SilenceStatusDefinition>,
        IPerformSkillHandler,
        IRelationDataProvider
{
    public void PerformTag(
        SilenceStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);

    public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) =>
        !skillData.IsUlt || !caster.ActiveStatuses<SilenceStatusDefinition>().Any();

    /// <summary>
    /// A missing caster gives no status and so no block. The ult test comes first, which spares
    /// other cards the status search.
    /// </summary>
    public TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) =>
        arguments.Card.SkillData.IsUlt
        && arguments.Caster?.ActiveStatuses<SilenceStatusDefinition>().FirstOrDefault() is { } status
            ? new TagLockerData(status, TagLockerData.BlockType.Blocked)
            : null;

    /// <summary>
    /// A card that is no ult has no relation to silence at all, not even through the blocked-tag
    /// trigger.
    /// </summary>
    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is SilenceStatusDefinition
            ? !card.IsUlt
                ? []
                : own.GetRelationsToAnyTag(character, card, RelationType.Block)
                    .Concat(own.GetIntersectTriggerRelations(character, card, TriggerEvents.TagBlocked))
            : [];
}
