/*
 * Scores each candidate by the buffed stats in which it holds the highest value and returns the
 * one with the top score. Groups without a buff tag pass through unchanged.
 */
namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>For buffs, picks the candidate that already leads in the most stats the buff raises.</summary>
public sealed class BuffBestTargetsHandler : IBestTargetsHandler
{
    public int Priority => 4;

    public IReadOnlyCollection<CharacterData> FilterBestTargets(
        ISkillUsingContext card,
        TargetGroupSkillTags group,
        IReadOnlyCollection<CharacterData> candidates,
        BattleArenaContext context
    )
    {
        if (!group.HasStrategy(TargetStrategyType.Buff))
            return candidates;
        var stats = group
            .TagsOfStrategy(TargetStrategyType.Buff)
            .OfType<StatsModifyTagDefinition>()
            .SelectMany(tag => tag.Statuses)
            .SelectMany(status => status.Stats)
            .Select(stat => stat.Stat)
            .Distinct()
            .ToArray();
        if (candidates.Count == 0)
            return [];
        var heroes = candidates.ToArray();
        var scores = new int[heroes.Length];
        foreach (var stat in stats)
        {
            var values = heroes.Select(hero => hero.GetValue(stat)).ToArray();
            var max = values.Max();
            // Attack and defense weigh 5, other stats 1: a hero leading only in attack scores 5
            // and beats one leading in three other stats with 3. Heroes that share the maximum all
            // gain.
            var gain = stat is CharacterStatType.Attack or CharacterStatType.Defense ? 5 : 1;
            for (var i = 0; i < heroes.Length; i++)
                if (MathF.Abs(values[i] - max) < float.Epsilon)
                    scores[i] += gain;
        }
        // Only a higher score replaces the leader, so ties, including all zeros when no stats were
        // found, go to the earliest candidate.
        var best = 0;
        for (var i = 1; i < heroes.Length; i++)
            if (scores[i] > scores[best])
                best = i;
        return [heroes[best]];
    }
}
