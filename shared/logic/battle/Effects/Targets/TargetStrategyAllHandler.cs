namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>Every hero the flags allow, at full power; taunt does not narrow it.</summary>
public sealed class TargetStrategyAllHandler : GetTargetsSignalHandler<TargetStrategyAllDefinition>
{
    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategyAllDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    ) => Full(GetTargets(caster, targets, strategyDef.Flags, tagsTargetGroup, checkForTaunt: false));
}
