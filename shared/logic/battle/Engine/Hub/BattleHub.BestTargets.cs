using Orlune.Core.RandGen;
using Shared.Logic.Battle.Effects.Targets;
using MissionTargetStrategy = Shared.Definitions.Meta.Missions.TargetStrategyType;

namespace Shared.Logic.Battle.Engine;

public sealed partial class BattleHub
{
    /// <summary>
    /// Picks the best of several candidates for a target strategy, which takes the first hero of the answer: a hero
    /// the group can kill, else those the group's statuses can still stack on, then the best-target stages in turn.
    /// </summary>
    public IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    )
    {
        if (candidates.Count == 1)
            return candidates;
        CharacterData[] ordered = [.. candidates.OrderBy(hero => (int)hero.Id)];
        // A side's own passive has no caster to estimate a kill from or to match elements with.
        var hasCaster = card.Caster?.CharacterDefinition is not null;
        if (hasCaster && context.Mission is { TargetStrategyType: MissionTargetStrategy.KnbOnly })
            return BestTargetExtensions.GetBestKnbTarget(card, ordered);
        if (hasCaster && KillableTarget(card, group, ordered, context) is { } killable)
            return [killable];
        IReadOnlyCollection<CharacterData> result = StackableTargets(card, group, ordered, context);
        if (result.Count == 1)
            return result;
        foreach (var handler in All<IBestTargetsHandler>())
        {
            if (!hasCaster && handler is KnbMinHealthBestTargetsHandler)
                continue;
            result = handler.FilterBestTargets(card, group, result, context);
            if (result.Count == 1)
                break;
        }
        return result;
    }

    // The healthiest candidate of the other side that the group's unconditional attacks would kill, estimated on a
    // dry-run copy with the fixed random source, so neither the battle nor its random numbers are touched.
    private CharacterData? KillableTarget(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        CharacterData[] ordered,
        BattleArenaContext context
    )
    {
        if (!group.Tags.Any(tag => tag?.Tag is AttackCoreDefinition))
            return null;
        // Damage rules may draw from the context's source, so the estimate's copy takes the fixed one.
        var dryRun = context.UseDryRun(LockedRandom.Default);
        var caster = card.Caster;
        var database = card.GameDatabase;
        CharacterData? best = null;
        foreach (var candidate in ordered)
        {
            if (candidate.FractionId == caster.FractionId)
                continue;
            var sum = 0f;
            foreach (var tag in group.Tags)
            {
                if (tag?.Tag is not { } definition || tag.Condition != SkillConditionFlag.Always)
                    continue;
                var targetData = new TargetData(candidate, 1f);
                var info = GetDamageInfo(
                    definition,
                    dryRun,
                    caster,
                    candidate,
                    targetData,
                    tag,
                    card.CardModifier,
                    LockedRandom.Default,
                    ActionSource.Direct
                );
                if (info is null)
                    continue;
                var arguments = new DamageArguments
                {
                    Data = definition as AttackCoreDefinition,
                    TargetData = targetData,
                    SkillData = card.SkillData,
                    DamageInfo = info,
                    Caster = caster,
                };
                CalculateDamage(arguments, dryRun);
                sum += arguments.DamageInfo.CalculateDamage(database);
            }
            if (candidate.Health - sum <= 0f && (best is null || candidate.Health > best.Health))
                best = candidate;
        }
        return best;
    }

    // The candidates on which every status of the group can still be added under its stacking rule; all of them
    // when the group puts no buff, debuff or control status, or when none would be kept.
    private static CharacterData[] StackableTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        CharacterData[] ordered,
        BattleArenaContext context
    )
    {
        StatusCoreDefinition[] statuses =
        [
            .. group.Tags.Select(tag => tag?.Tag).OfType<StatsModifyTagDefinition>().SelectMany(tag => tag.Statuses),
            .. group.Tags.Select(tag => tag?.Tag).OfType<StatusCoreDefinition>(),
        ];
        var constants = card.Skill?.GameDatabase?.Once<LabelContainer>(throwOnNotFound: false)?.Constants;
        LabelItem[] labels = [.. new[] { constants?.Buff, constants?.Debuff, constants?.Control }.OfType<LabelItem>()];
        if (labels.Length == 0 || !statuses.Any(status => status.HasAnyLabel(labels)))
            return ordered;
        var skillId = card.Skill?.Id ?? default;
        CharacterData[] kept =
        [
            .. ordered.Where(hero =>
                statuses.All(status => hero.Statuses.CanAddStatusToStack(status, skillId, context, out _))
            ),
        ];
        return kept.Length == 0 ? ordered : kept;
    }
}
