/*
 * Applying the tag only stores the status; nothing is marked on the skills themselves. CanUseSkill
 * and GetBlockedTag each look the bearer's active blinds up again through FirstBlinding, so both
 * follow one rule and a blind stops counting once it is no longer active. GetRelations applies the
 * same label test to card definitions, without a battle.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Blind: its bearer cannot use the skills whose labels meet the blind's blocked labels.</summary>
public sealed class BlindStatusProcessor
    : IPerformTagHandler<BlindStatusDefinition>,
        IPerformSkillHandler,
        IRelationDataProvider
{
    public void PerformTag(
        BlindStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);

    public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) =>
        FirstBlinding(caster, skillData.SkillDefinition) is null;

    /// <summary>
    /// A tag without a caster is never blocked here, since the blind sits on the one who acts, not
    /// on the target.
    /// </summary>
    public TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) =>
        arguments.Caster is { } caster && FirstBlinding(caster, arguments.Skill) is { } status
            ? new TagLockerData(status, TagLockerData.BlockType.Blocked)
            : null;

    /// <summary>
    /// Without a skill definition the label test yields null, which is not true, so nothing blinds.
    /// </summary>
    private static StatusData? FirstBlinding(CharacterData caster, SkillDefinition? skill) =>
        caster
            .ActiveStatuses<BlindStatusDefinition>()
            .FirstOrDefault(status =>
                skill?.HasAnyLabel(((BlindStatusDefinition)status.StatusDefinition!).BlockSkills) == true
            );

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is BlindStatusDefinition definition
            ? card.HasAnyLabel(definition.BlockSkills)
                ? own.GetRelationsToAnyTag(character, card, RelationType.Block)
                : []
            : [];
}
