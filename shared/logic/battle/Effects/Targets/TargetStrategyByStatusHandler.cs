/*
 * Hits the heroes that pass the flags and carry a wanted status or label, each at full power. Both
 * overrides read the same Carriers query, so the heroes offered as available are the ones the
 * effect would hit. Taunt is not checked, and when nobody matches both answers are empty.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>Every allowed hero that carries one of the statuses, or a status with one of the labels.</summary>
public sealed class TargetStrategyByStatusHandler : GetTargetsSignalHandler<TargetStrategyByStatusOrLabelDefinition>
{
    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategyByStatusOrLabelDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    ) => Full(Carriers(strategyDef, caster, targets, tagsTargetGroup));

    /// <summary>
    /// Builds its own result instead of extending the base one, with no hero selected and no
    /// selections to choose from.
    /// </summary>
    protected override GetAvailableTargetsResult? GetAvailableTargets(
        TargetStrategyByStatusOrLabelDefinition data,
        GetTargetsArgument ev,
        BattleArenaContext context
    ) =>
        new()
        {
            Available = [.. Carriers(data, ev.Caster, ev.Targets, ev.TagsTargetGroup).Select(hero => hero.Id)],
            Selected = null,
            Selections = [],
        };

    /// <summary>
    /// One match of either kind is enough; a null status list counts as empty, leaving only the
    /// labels to decide.
    /// </summary>
    private static IEnumerable<CharacterData> Carriers(
        TargetStrategyByStatusOrLabelDefinition definition,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        TargetGroupSkillTags group
    ) =>
        GetTargets(caster, targets, definition.Flags, group, checkForTaunt: false)
            .Where(hero =>
                hero.Statuses.HasAnyStatus(definition.Statuses ?? []).Any()
                || hero.Statuses.HasAnyLabel(definition.Labels).Any()
            );
}
