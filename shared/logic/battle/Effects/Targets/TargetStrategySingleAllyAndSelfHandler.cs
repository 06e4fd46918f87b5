/*
 * Pairs the caster with one ally, both at full power. GetTargets yields the caster first and then
 * the ally, if there is one. The preview starts from the base result and adjusts it so that aiming
 * at the caster shows the same pair. Both take their ally from BestAllies.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>The caster and one ally: the aimed ally when it is the best choice, else the best ally.</summary>
public sealed class TargetStrategySingleAllyAndSelfHandler(IBattleHub battleHub)
    : GetTargetsSignalHandler<TargetStrategySingleAllyAndSelfDefinition>
{
    private readonly IBattleHub _battleHub = battleHub;

    protected override IEnumerable<TargetData> GetTargets(
        ISkillUsingContext cardExtData,
        TargetGroupSkillTags tagsTargetGroup,
        TargetStrategySingleAllyAndSelfDefinition strategyDef,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        CharacterData? defaultTarget,
        BattleArenaContext context
    )
    {
        // Aiming at the caster names no ally, so it counts as no aim and the best ally is taken.
        var chosen = defaultTarget is not null && defaultTarget.Id == caster.Id ? null : defaultTarget;
        var best = BestAllies(cardExtData, tagsTargetGroup, strategyDef, caster, targets, context);
        // The aim holds only if it is among the best allies. With best allies [3], aiming at hero
        // 2 gives the caster and 3.
        if (chosen is null || best.All(hero => hero.Id != chosen.Id))
            chosen = best.FirstOrDefault();
        // The caster is yielded even when no ally is found.
        yield return new TargetData(caster, 1f);
        if (chosen is not null && chosen.Id != caster.Id)
            yield return new TargetData(chosen, 1f);
    }

    protected override GetAvailableTargetsResult? GetAvailableTargets(
        TargetStrategySingleAllyAndSelfDefinition data,
        GetTargetsArgument ev,
        BattleArenaContext context
    )
    {
        var result = base.GetAvailableTargets(data, ev, context);
        if (result is null)
            return null;
        // The caster is hit anyway, so it is not offered as a choice.
        result.Available?.Remove(ev.Caster.Id);
        if (ev.DefaultTarget is null || ev.DefaultTarget.Id != ev.Caster.Id)
            return result;
        // Same pick as GetTargets makes for an aim at the caster: the first best ally.
        var ally = BestAllies(ev.CardExtData, ev.TagsTargetGroup, data, ev.Caster, ev.Targets, context)
            .FirstOrDefault(hero => hero.Id != ev.Caster.Id);
        // The base may have selected some of these heroes already; the checks keep each id from
        // being added twice.
        var selected = result.Selected ?? [];
        if (!selected.Contains(ev.Caster.Id))
            selected.Add(ev.Caster.Id);
        if (ally is not null && !selected.Contains(ally.Id))
            selected.Add(ally.Id);
        result.Selected = selected;
        return result;
    }

    // The allies are found with exactly the ally flag, so the caster is never among them.
    private IReadOnlyCollection<CharacterData> BestAllies(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        TargetStrategySingleAllyAndSelfDefinition definition,
        CharacterData caster,
        IReadOnlyCollection<CharacterData> targets,
        BattleArenaContext context
    )
    {
        var allies = GetTargets(caster, targets, DiplomaticFlags.Ally, group, definition.IsSelectable).ToArray();
        return _battleHub.FilterBestTargets(card, group, allies, context);
    }
}
