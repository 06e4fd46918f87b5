namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>Orders the candidates by health ratio, lowest first; it never narrows them, it only decides the order.</summary>
public sealed class MinHealthBestTargetsHandler : IBestTargetsHandler
{
    public int Priority => 3;

    public IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    ) => candidates.OrderBy(BestTargetExtensions.HealthRatio).ToArray();
}
