using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// How heroes are lit while a turn's steps play: the caster and its targets stand out, every other hero is shaded,
/// and a hero that stands in front of a target struck up close is hidden so the strike can be seen.
/// </summary>
public static class CharacterHighlightExtension
{
    /// <summary>A highlight of the card-aiming kind: a target or an available hero, shown or hidden.</summary>
    public static bool IsSelect(this CharacterHighlightType value) =>
        value is >= CharacterHighlightType.SelectTarget and <= CharacterHighlightType.SelectAvailableHidden;

    /// <summary>A highlight that marks a hero a step hits.</summary>
    public static bool IsTarget(this CharacterHighlightType value) =>
        value is CharacterHighlightType.TargetEnemy or CharacterHighlightType.TargetAlly;

    /// <summary>A highlight that marks a hero taking part in the step that plays.</summary>
    public static bool AnyActive(this CharacterHighlightType value) =>
        value is >= CharacterHighlightType.Caster and <= CharacterHighlightType.TargetAlly;

    public static bool IsSelect(this BattleEntity hero) =>
        hero.hasCharacterHighlight && hero.characterHighlight.Value.IsSelect();

    public static bool IsTarget(this BattleEntity hero) =>
        hero.hasCharacterHighlight && hero.characterHighlight.Value.IsTarget();

    public static bool AnyActive(this BattleEntity hero) =>
        hero.hasCharacterHighlight && hero.characterHighlight.Value.AnyActive();

    /// <summary>
    /// Lights the heroes for the step that starts next, after the previous one: every hero first loses the
    /// previous step's light; then the next caster and its targets are lit and the others shaded. Only skill
    /// steps count; without a next one every hero is left unlit. The graphs tell a strike up close from one
    /// from afar.
    /// </summary>
    public static void SetupHighlightAtBattleAction(
        this BattleContext context,
        BattleActionData? next,
        BattleActionData? previous,
        IAnimationGraphAssets? graphs = null
    )
    {
        next = SkillStep(next);
        previous = SkillStep(previous);
        var heroes = context.GetGroup(BattleMatcher.Character).GetEntities();
        var caster = next is null ? null : context.GetEntityWithInstanceId(next.Source!.OwnerId);
        var nextTargets = next?.TargetIds.ToHashSet() ?? [];
        if (previous is not null)
            ClearAfter(context, heroes, previous, next, caster, nextTargets);
        if (next is null || next.Source!.OwnerId == InstanceId.None)
            return;

        var lit = new List<BattleEntity>();
        foreach (var id in next.TargetIds)
        {
            if (id == next.Source.OwnerId || context.GetEntityWithInstanceId(id) is not { } target)
                continue;
            target.ReplaceCharacterHighlight(CharacterHighlightType.TargetEnemy);
            lit.Add(target);
        }
        if (caster is not null)
        {
            caster.ReplaceCharacterHighlight(CharacterHighlightType.Caster);
            lit.Add(caster);
        }
        var rest = heroes.Where(hero => !lit.Contains(hero)).ToList();
        if (IsUpClose(next, graphs))
        {
            foreach (var target in lit)
            {
                if (target.characterHighlight.Value == CharacterHighlightType.TargetEnemy)
                    HideInFrontOf(target, rest);
            }
        }
        foreach (var hero in rest)
            hero.ReplaceCharacterHighlight(CharacterHighlightType.Hidden);
    }

    private static BattleActionData? SkillStep(BattleActionData? step) =>
        step?.Source is { Event: TriggerEvents.SkillApplied } ? step : null;

    // The previous caster first, then its targets that the next step leaves out, then everybody else.
    private static void ClearAfter(
        BattleContext context,
        BattleEntity[] heroes,
        BattleActionData previous,
        BattleActionData? next,
        BattleEntity? caster,
        HashSet<InstanceId> nextTargets
    )
    {
        var cleared = new HashSet<BattleEntity>();
        if (context.GetEntityWithInstanceId(previous.Source!.OwnerId) is { } owner && owner != caster)
            Clear(owner);
        foreach (var id in previous.TargetIds)
        {
            if (nextTargets.Contains(id) || (next is not null && id == next.Source!.OwnerId))
                continue;
            if (context.GetEntityWithInstanceId(id) is { } target)
                Clear(target);
        }
        foreach (var hero in heroes)
            Clear(hero);

        void Clear(BattleEntity hero)
        {
            if (hero.hasCharacter && cleared.Add(hero))
                hero.ReplaceCharacterHighlight(CharacterHighlightType.None);
        }
    }

    private static bool IsUpClose(BattleActionData step, IAnimationGraphAssets? graphs) =>
        graphs is not null
        && step.Source?.SkillCard?.SkillDefinition is { } skill
        && graphs.FindGraph(skill.Graph) is { } graph
        && graph.SkillAttackType != AnimationGraphSkillAttackType.Ranged;

    // The heroes of the target's side that stand between it and the striker.
    private static void HideInFrontOf(BattleEntity target, List<BattleEntity> rest)
    {
        if (!target.hasCharacterHolderIndex || !target.hasFractionId)
            return;
        SceneSlotIndexType[] front = target.characterHolderIndex.Value switch
        {
            SceneSlotIndexType.FrontTop => [SceneSlotIndexType.FrontBottom],
            SceneSlotIndexType.BackTop =>
            [
                SceneSlotIndexType.FrontTop,
                SceneSlotIndexType.FrontBottom,
                SceneSlotIndexType.BackBottom,
            ],
            SceneSlotIndexType.BackBottom => [SceneSlotIndexType.FrontBottom],
            _ => [],
        };
        var side = target.fractionId.Value;
        foreach (var slot in front)
        {
            var hero = rest.FirstOrDefault(each =>
                each.hasFractionId
                && each.fractionId.Value == side
                && each.hasCharacterHolderIndex
                && each.characterHolderIndex.Value == slot
            );
            if (hero is null)
                continue;
            hero.ReplaceCharacterHighlight(CharacterHighlightType.Invisible);
            rest.Remove(hero);
        }
    }
}
