namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>The allowed hero with the smallest or largest value of a stat, or a random one among equals.</summary>
public sealed class TargetStrategyByStatHandler(IBattleHub battleHub)
    : GetTargetsSignalHandler<TargetStrategyByStatDefinition>
{
    private readonly IBattleHub _battleHub = battleHub;

    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategyByStatDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    )
    {
        var isMin = strategyDef.MinMax == MinMax.Min;
        CharacterData? best = null;
        var bestValue = isMin ? float.MaxValue : -float.MaxValue;
        var pool = new List<CharacterData>();
        foreach (var hero in GetTargets(caster, targets, strategyDef.Flags, tagsTargetGroup, checkForTaunt: false))
        {
            var value = ValueOf(hero, strategyDef, context);
            if (isMin ? value < bestValue : value > bestValue)
            {
                best = hero;
                bestValue = value;
                pool.Clear();
            }
            else if (value == bestValue)
            {
                // Only the heroes tied with the best stay in the draw: a random pick of the lowest health must
                // not land on the healthiest hero.
                pool.Add(hero);
            }
        }
        var chosen = Choose(best, pool, strategyDef, cardExtData, tagsTargetGroup, context);
        if (chosen is not null)
            yield return new TargetData(chosen, 1f);
    }

    protected override GetAvailableTargetsResult? GetAvailableTargets(
        TargetStrategyByStatDefinition data,
        GetTargetsArgument ev,
        BattleArenaContext context
    )
    {
        var result = base.GetAvailableTargets(data, ev, context);
        if (result is not null)
            result.Selections = [];
        return result;
    }

    private CharacterData? Choose(
        CharacterData? best,
        List<CharacterData> pool,
        TargetStrategyByStatDefinition definition,
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        BattleArenaContext context
    )
    {
        if (pool.Count == 0)
            return best;
        // Without a best hero no value beat the starting extreme; the pool alone is drawn or filtered from then
        // on, and an absent hero is never handed on.
        if (best is not null)
            pool.Add(best);
        if (definition.IsRandom)
            return pool.RandomItem(context.Random);
        return best ?? _battleHub.FilterBestTargets(card, group, pool, context).FirstOrDefault();
    }

    private static float ValueOf(
        CharacterData hero,
        TargetStrategyByStatDefinition definition,
        BattleArenaContext context
    )
    {
        if (definition.BaseStat)
            return hero.Character!.GetBase(definition.Stat, withSuite: true, withAssist: true);
        if (definition.Stat == CharacterStatType.UltPoints)
            return context.Arena.HasUltCard(hero.Id)
                ? hero.GetValue(CharacterStatType.MaxUltPoints)
                : hero.GetValue(CharacterStatType.UltPoints);
        return hero.GetValue(definition.Stat);
    }
}
