/*
 * Turns one hero into a line: the slot of the aimed hero and the definition's direction give the
 * line, and the heroes on it that pass the flags are hit. Without an aim, the first of the best
 * targets takes that role. The hits and the preview both go through Line, so they agree for the
 * same aim.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>The column or row through the aimed hero (or the best target), or only its nearest hero.</summary>
public sealed class TargetStrategyLineSelectHandler(IBattleHub battleHub)
    : GetTargetsSignalHandler<TargetStrategyLineSelectDefinition>
{
    private readonly IBattleHub _battleHub = battleHub;

    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategyLineSelectDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    )
    {
        if (defaultTarget is null)
        {
            var candidates = GetTargets(caster, targets, strategyDef.Flags, tagsTargetGroup, strategyDef.IsSelectable)
                .ToArray();
            defaultTarget = _battleHub
                .FilterBestTargets(cardExtData, tagsTargetGroup, candidates, context)
                .FirstOrDefault();
            // With no hero to aim at there is no slot to derive a line from, so nothing is hit.
            if (defaultTarget is null)
                return [];
        }
        var heroes = Line(strategyDef, caster, targets, defaultTarget, tagsTargetGroup).ToArray();
        // The line is filtered on its own, so it can be empty even with an aim given; the nearest
        // hero is looked up only when one exists.
        if (heroes.Length == 0 || !strategyDef.Nearest)
            return Full(heroes);
        return [new TargetData(heroes.GetNearestCharacter(), 1f)];
    }

    protected override GetAvailableTargetsResult? GetAvailableTargets(
        TargetStrategyLineSelectDefinition data,
        GetTargetsArgument ev,
        BattleArenaContext context
    )
    {
        var result = base.GetAvailableTargets(data, ev, context);
        // Without an aim the selection made by the base stays as it is.
        if (result is not null && ev.DefaultTarget is { } aimed)
            result.Selected = [.. Line(data, ev.Caster, ev.Targets, aimed, ev.TagsTargetGroup).Select(hero => hero.Id)];
        return result;
    }

    // A given aim is used as it is, whether or not it is a candidate.
    private static IEnumerable<CharacterData> Line(
        TargetStrategyLineSelectDefinition definition,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData aimed,
        TargetGroupSkillTags group
    ) =>
        GetTargetsOfLine(
            caster,
            targets,
            definition.Flags,
            definition.DirectionType.GetLineType(aimed.SlotIndex),
            group,
            definition.IsSelectable
        );
}
