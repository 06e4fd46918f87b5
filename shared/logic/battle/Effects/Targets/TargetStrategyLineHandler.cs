/*
 * Takes the heroes of the one line the definition names, so the player's aim plays no part in the
 * choice. Both overrides ask GetTargetsOfLine with the same flags and line and with selection off;
 * the hits may then be cut down to the nearest hero.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>Every allowed hero on one line, or only the nearest of them.</summary>
public sealed class TargetStrategyLineHandler : GetTargetsSignalHandler<TargetStrategyLineDefinition>
{
    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategyLineDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    )
    {
        var heroes = GetTargetsOfLine(
                caster,
                targets,
                strategyDef.Flags,
                strategyDef.Line,
                tagsTargetGroup,
                isSelectable: false
            )
            .ToArray();
        // An empty line leaves here even when Nearest is set, so GetNearestCharacter is given at
        // least one hero.
        if (heroes.Length == 0 || !strategyDef.Nearest)
            return Full(heroes);
        return [new TargetData(heroes.GetNearestCharacter(), 1f)];
    }

    /// <summary>
    /// Offers the whole line; Nearest is not applied here.
    /// </summary>
    protected override GetAvailableTargetsResult? GetAvailableTargets(
        TargetStrategyLineDefinition data,
        GetTargetsArgument ev,
        BattleArenaContext context
    ) =>
        new()
        {
            Available =
            [
                .. GetTargetsOfLine(ev.Caster, ev.Targets, data.Flags, data.Line, ev.TagsTargetGroup, false)
                    .Select(hero => hero.Id),
            ],
        };
}
