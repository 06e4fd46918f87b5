/*
 * Gathers the labels that the group's dispelling tags remove and keeps the candidates with a
 * status bearing one of them, in their given order.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>For dispelling tags, prefers the candidates that carry something the group would remove.</summary>
public sealed class DispellBestTargetsHandler : IBestTargetsHandler
{
    public int Priority => 2;

    public IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    )
    {
        if (!group.HasStrategy(TargetStrategyType.Dispell))
            return candidates;
        var labels = group
            .TagsOfStrategy(TargetStrategyType.Dispell)
            .OfType<IWillDispellLabels>()
            .SelectMany(tag => tag.WillDispellLabels)
            .OfType<LabelItem>()
            .Distinct()
            .ToArray();
        var carriers = candidates
            .Where(hero => hero.Statuses.List.Any(status => status.StatusDefinition?.HasAnyLabel(labels) == true))
            .ToArray();
        // With no carrier the full list is returned, so this preference alone never leaves the
        // card without a target.
        return carriers.Length > 0 ? carriers : candidates;
    }
}
