namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>
/// The base of the target strategies: each serves one strategy definition class and answers none for any other,
/// so exactly one strategy answers each question. It holds the candidate filter with the taunt rule and the line
/// query that the strategies share.
/// </summary>
public abstract class GetTargetsSignalHandler<T> : ITargetHandler
    where T : TargetStrategyCore
{
    /// <summary>The slots that count as standing on each line, a larger hero's centre slots included.</summary>
    public static readonly IReadOnlyDictionary<TargetLineType, SceneSlotIndexType[]> LineSlotIndices = new Dictionary<
        TargetLineType,
        SceneSlotIndexType[]
    >
    {
        [TargetLineType.Front] =
        [
            SceneSlotIndexType.FrontTop,
            SceneSlotIndexType.FrontBottom,
            SceneSlotIndexType.FrontCenter,
            SceneSlotIndexType.TopCenter,
            SceneSlotIndexType.BottomCenter,
            SceneSlotIndexType.Center,
        ],
        [TargetLineType.Back] =
        [
            SceneSlotIndexType.BackTop,
            SceneSlotIndexType.BackBottom,
            SceneSlotIndexType.BackCenter,
            SceneSlotIndexType.TopCenter,
            SceneSlotIndexType.BottomCenter,
            SceneSlotIndexType.Center,
        ],
        [TargetLineType.Top] =
        [
            SceneSlotIndexType.FrontTop,
            SceneSlotIndexType.BackTop,
            SceneSlotIndexType.TopCenter,
            SceneSlotIndexType.FrontCenter,
            SceneSlotIndexType.BackCenter,
            SceneSlotIndexType.Center,
        ],
        [TargetLineType.Bottom] =
        [
            SceneSlotIndexType.FrontBottom,
            SceneSlotIndexType.BackBottom,
            SceneSlotIndexType.BottomCenter,
            SceneSlotIndexType.FrontCenter,
            SceneSlotIndexType.BackCenter,
            SceneSlotIndexType.Center,
        ],
    };

    public int Priority => 0;

    public List<TargetData>? GetTargets(GetTargetsArgument ev, BattleArenaContext context)
    {
        if (ev.Data is not T definition)
            return null;
        var targets = GetTargets(
                ev.CardExtData,
                ev.TagsTargetGroup,
                definition,
                ev.Caster,
                ev.Targets,
                ev.DefaultTarget,
                context
            )
            .ToList();
        return targets.Count > 0 ? targets : null;
    }

    public GetAvailableTargetsResult? GetAvailableTargets(GetTargetsArgument ev, BattleArenaContext context)
    {
        if (ev.Data is not T definition)
            return null;
        var result = GetAvailableTargets(definition, ev, context);
        if (result is null || result.Selections is not null)
            return result;
        result.Selections = GetTargets(ev, context)?.Select(target => target.Id).ToList() ?? [];
        return result;
    }

    protected virtual GetAvailableTargetsResult? GetAvailableTargets(
        T data,
        GetTargetsArgument ev,
        BattleArenaContext context
    )
    {
        var checkForTaunt = data is TargetStrategySelectable { IsSelectable: true };
        var available = GetTargets(ev.Caster, ev.Targets, data.Flags, ev.TagsTargetGroup, checkForTaunt)
            .OrderByDescending(candidate => KnbCoef(ev.Caster, candidate))
            .Select(candidate => candidate.Id)
            .ToList();
        return new GetAvailableTargetsResult
        {
            Available = available,
            Selected = ev.DefaultTarget is { } aimed ? [.. available.Where(id => id == aimed.Id)] : null,
        };
    }

    protected abstract IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        T strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    );

    protected static float KnbCoef(CharacterData caster, CharacterData target)
    {
        var definition = caster.CharacterDefinition;
        if (definition is null || target.CharacterDefinition is not { } targetDefinition)
            return 0f;
        return definition.Element.GetElementCoeff(targetDefinition.Element, definition.GameDatabase!);
    }

    /// <summary>
    /// The heroes the flags allow, alive, in the given order. With the taunt rule on, an attack aimed at enemies
    /// reaches only the taunting heroes while there are any.
    /// </summary>
    protected static IEnumerable<CharacterData> GetTargets(
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        DiplomaticFlags flags,
        TargetGroupSkillTags tagsTargetGroup,
        bool checkForTaunt
    )
    {
        var valid = targets.Where(target => IsTarget(caster, target, flags));
        if (!checkForTaunt || !flags.HasFlag(DiplomaticFlags.Enemy) || !HasAttack(tagsTargetGroup))
            return valid;
        // The count is taken at once; the answer stays lazy over the given list.
        var taunters = valid.Count(IsTaunting);
        return taunters >= 1 ? valid.Where(IsTaunting) : valid;
    }

    /// <summary>
    /// The heroes on a line, in candidate order, or every candidate when the line holds none. For a selectable
    /// strategy a taunting hero draws the line through its own row or column.
    /// </summary>
    protected static IEnumerable<CharacterData> GetTargetsOfLine(
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        DiplomaticFlags flags,
        TargetLineType line,
        TargetGroupSkillTags tagsTargetGroup,
        bool isSelectable
    )
    {
        if (isSelectable)
        {
            var taunter = GetTargets(caster, targets, flags, tagsTargetGroup, checkForTaunt: true)
                .FirstOrDefault(IsTaunting);
            if (taunter is not null)
                line = (
                    line is TargetLineType.Top or TargetLineType.Bottom
                        ? LineDirectionType.Horizontal
                        : LineDirectionType.Vertical
                ).GetLineType(taunter.SlotIndex);
        }
        var all = GetTargets(caster, targets, flags, tagsTargetGroup, checkForTaunt: false).ToArray();
        var slots = LineSlotIndices[line];
        var onLine = all.Where(hero => slots.Contains(hero.SlotIndex)).ToArray();
        return onLine.Length > 0 ? onLine : all;
    }

    protected static bool IsTaunting(CharacterData hero) =>
        hero.StatusesOfType<StatusData, TauntStatusDefinition>().Any();

    protected static bool HasAttack(TargetGroupSkillTags group) =>
        group.Tags.Any(entry => entry?.Tag is AttackCoreDefinition);

    protected static IEnumerable<TargetData> Full(IEnumerable<CharacterData> heroes) =>
        heroes.Select(hero => new TargetData(hero, 1f));

    private static bool IsTarget(CharacterData caster, CharacterData target, DiplomaticFlags flags)
    {
        bool allowed;
        if (target.Id == caster.Id)
            allowed = flags.HasFlag(DiplomaticFlags.Self);
        else if (target.FractionId != caster.FractionId)
            allowed = flags.HasFlag(DiplomaticFlags.Enemy);
        else
            allowed = flags.HasFlag(DiplomaticFlags.Ally);
        return allowed && target.IsAlive;
    }
}
