namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Stun: its bearer uses no card skill, though its passives still fire. A stun that says so also makes every card
/// hit on its bearer critical.
/// </summary>
public sealed class StunStatusProcessor
    : IPerformTagHandler<StunStatusDefinition>,
        IPerformSkillHandler,
        IDamageHandler,
        IRelationDataProvider
{
    public void PerformTag(
        StunStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);

    public bool CanUseSkill(CharacterData caster, ISkillData skillData, BattleArenaContext context) =>
        skillData.SkillType == SkillType.PassiveSkill || !caster.ActiveStatuses<StunStatusDefinition>().Any();

    // The stun shows itself on the caster's turn already, so its block stays silent.
    public TagLockerData? GetBlockedTag(PerformTagArguments arguments, BattleArenaContext context) =>
        arguments.Card.SkillType != SkillType.PassiveSkill
        && arguments.Caster?.ActiveStatuses<StunStatusDefinition>().FirstOrDefault() is { } status
            ? new TagLockerData(status, TagLockerData.BlockType.InternalBlocked)
            : null;

    public void CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        if (arguments.SkillData.SkillType == SkillType.PassiveSkill)
            return;
        var target = arguments.Target;
        var stun = target
            .ActiveStatuses<StunStatusDefinition>()
            .FirstOrDefault(status => ((StunStatusDefinition)status.StatusDefinition!).AttackWithCrit);
        if (stun is null)
            return;
        arguments.ChildActions.TryAddStatusActivateToList(stun, target.Id);
        arguments.DamageInfo.IsCrit = true;
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) =>
        own.TagDef is StunStatusDefinition
            ? own.GetRelationsToAnyTag(character, card, RelationType.Block)
                .Concat(own.GetIntersectTriggerRelations(character, card, TriggerEvents.TagBlocked))
            : [];
}
