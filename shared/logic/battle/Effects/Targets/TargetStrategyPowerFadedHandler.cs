namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>
/// Several hits on random candidates, each weaker than the one before; the first may go to the aimed hero, and
/// taunting heroes draw the hits while any are left.
/// </summary>
public sealed class TargetStrategyPowerFadedHandler(IBattleHub battleHub)
    : GetTargetsSignalHandler<TargetStrategyPowerFadedDefinition>
{
    private readonly IBattleHub _battleHub = battleHub;

    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategyPowerFadedDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? firstTarget,
        BattleArenaContext context
    )
    {
        var result = new List<TargetData>();
        var fade = 1f - strategyDef.PowerFaded;
        var all = GetTargets(caster, targets, strategyDef.Flags, tagsTargetGroup, checkForTaunt: false).ToList();
        var targetsWithTaunt = new List<CharacterData>();
        if (strategyDef.Flags.HasFlag(DiplomaticFlags.Enemy) && HasAttack(tagsTargetGroup))
            targetsWithTaunt = [.. all.Where(IsTaunting)];
        all.RemoveAll(targetsWithTaunt.Contains);
        var random = context.Random;
        if (strategyDef.Selectable)
        {
            var pool = targetsWithTaunt.Count > 0 ? targetsWithTaunt : all;
            if (targetsWithTaunt.Count == 0 && (firstTarget is null || !all.Contains(firstTarget)))
                firstTarget = _battleHub.FilterBestTargets(cardExtData, tagsTargetGroup, all, context).FirstOrDefault();
            else if (targetsWithTaunt.Count > 0 && (firstTarget is null || !targetsWithTaunt.Contains(firstTarget)))
                firstTarget = targetsWithTaunt.RandomItem(random);
            if (firstTarget is not null && pool.Contains(firstTarget))
            {
                result.Add(new TargetData(firstTarget, 1f));
                if (strategyDef.Unique)
                    pool.Remove(firstTarget);
            }
        }
        while (result.Count < strategyDef.Count)
        {
            var pool = targetsWithTaunt.Count > 0 ? targetsWithTaunt : all;
            if (pool.Count == 0)
                break;
            var hero = pool.RandomItem(random)!;
            result.Add(new TargetData(hero, FadedPower(fade, result.Count)));
            if (strategyDef.Unique)
                pool.Remove(hero);
        }
        if (!context.IsPredict)
            return result;
        // A preview shows the aimed hero only.
        if (!strategyDef.Selectable || firstTarget is null)
            return [];
        return result.Where(entry => entry.CharacterData == firstTarget).Take(1);
    }

    protected override GetAvailableTargetsResult? GetAvailableTargets(
        TargetStrategyPowerFadedDefinition data,
        GetTargetsArgument ev,
        BattleArenaContext context
    )
    {
        var result = base.GetAvailableTargets(data, ev, context);
        if (result is not null && !data.IsSelectable)
            result.Selections = [];
        return result;
    }

    // The power is the single-precision fade raised to the number of earlier hits. A library power function may
    // differ in its last bit between platforms; products in double, rounded once, do not.
    private static float FadedPower(float fade, int hits)
    {
        var power = 1d;
        for (var i = 0; i < hits; i++)
            power *= fade;
        return (float)power;
    }
}
