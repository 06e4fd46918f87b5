namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>For element-minded tags, narrows the candidates to the best element match.</summary>
public sealed class KnbMinHealthBestTargetsHandler : IBestTargetsHandler
{
    public int Priority => 1;

    public IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    )
    {
        // A side's own passive has no hero behind it, so there is no element to match; later handlers choose.
        if (!group.HasStrategy(TargetStrategyType.KnbMinHealth) || !card.CanMatchElement())
            return candidates;
        return BestTargetExtensions.GetBestKnbTarget(card, candidates);
    }
}
