/*
 * Yields at most one hero at full power. The aim wins if it is among the candidates; otherwise the
 * first of the best targets is taken, and with none left nothing is hit.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>The hero the player aimed at when it may be hit, else the best target among the candidates.</summary>
public sealed class TargetStrategySingleHandler(IBattleHub battleHub)
    : GetTargetsSignalHandler<TargetStrategySingleDefinition>
{
    private readonly IBattleHub _battleHub = battleHub;

    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategySingleDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    )
    {
        var candidates = GetTargets(caster, targets, strategyDef.Flags, tagsTargetGroup, strategyDef.IsSelectable)
            .ToArray();
        // Candidates are compared by id, so the aim need not be the same object as the candidate;
        // the aimed object itself is yielded.
        if (defaultTarget is not null && candidates.Any(candidate => candidate.Id == defaultTarget.Id))
        {
            yield return new TargetData(defaultTarget, 1f);
            yield break;
        }
        var best = _battleHub.FilterBestTargets(cardExtData, tagsTargetGroup, candidates, context).FirstOrDefault();
        if (best is not null)
            yield return new TargetData(best, 1f);
    }
}
