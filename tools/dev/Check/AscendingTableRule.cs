using Orlune.Configs.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Check;

/// <summary>
/// The tables the rules walk by a threshold, stopping at the first entry past it: a league's divisions, the arena's
/// leagues, the matchmaking baskets, a quest's reward steps, the hero path's rewards and the tower's idle speeds. Each
/// must rise from one entry to the next, or the entries after a fall are never reached (or are reached too early) and
/// the player silently gets the wrong division, opponent, reward or speed. An arena without leagues, or a league
/// without divisions, fails the first rating lookup.
/// </summary>
public sealed class AscendingTableRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var item in context.Items)
        {
            foreach (var (message, remedy) in Faults(item))
                yield return context.At(item, message, remedy);
        }
    }

    private static IEnumerable<(string Message, string Remedy)> Faults(GameItemBase item)
    {
        switch (item)
        {
            case LeagueDefinition league when league.Divisions.Count == 0:
                yield return (
                    "The league has no divisions, so no rating can be placed in it",
                    "give _elements at least one division with its _rating"
                );
                break;
            case LeagueDefinition league:
                foreach (var fault in Falls(league.Divisions.Select(d => d.Rating), "_elements", "_rating"))
                    yield return fault;
                break;
            case LeaguesRegimeDefinition arena when arena.Leagues.Count == 0:
                yield return ("The arena has no leagues, so no player can be placed", "list its leagues in Leagues");
                break;
            case LeaguesRegimeDefinition arena:
                var caps = arena.Leagues.Select(league => league.Divisions.Count > 0 ? league.RatingCap : int.MinValue);
                foreach (var fault in Falls(caps, "Leagues", "first division's _rating"))
                    yield return fault;
                break;
            case MatchmakingDefinition matchmaking:
                foreach (var fault in Falls(matchmaking.Baskets.Select(b => b.UpperBound), "_baskets", "_upperBound"))
                    yield return fault;
                break;
            case QuestDefinition
            {
                CompleteStrategy: QuestCompleteStrategy.RewardSteps,
                CounterType: not QuestRewardCounter.AllTasks,
            } quest:
                foreach (var fault in Positive(quest.RewardSteps.Select(s => s.Step), "_rewardSteps", "_step"))
                    yield return fault;
                foreach (var fault in Falls(quest.RewardSteps.Select(s => s.Step), "_rewardSteps", "_step"))
                    yield return fault;
                break;
            case HeroPathDefinition path:
                foreach (var fault in Falls(path.Rewards.Select(r => r.Points), "_rewards", "_points"))
                    yield return fault;
                break;
            case AfkRewardsSpeedDefinition speeds:
                var floors = speeds.Steps.Select(step => step?.MissionIdx ?? int.MinValue);
                foreach (var fault in Falls(floors, "_afkRewardSpeedSteps", "_missionIdx"))
                    yield return fault;
                break;
        }
    }

    // Every entry that does not rise above the one before it.
    private static IEnumerable<(string Message, string Remedy)> Falls(
        IEnumerable<int> values,
        string list,
        string field
    )
    {
        var previous = (int?)null;
        var index = 0;
        foreach (var value in values)
        {
            if (previous is { } before && value <= before)
                yield return (
                    $"The entry {list}[{index}] has the {field} {Shown(value)}, not above the {Shown(before)} before it",
                    $"order {list} by {field}, each above the one before"
                );
            previous = value;
            index++;
        }
    }

    private static IEnumerable<(string Message, string Remedy)> Positive(
        IEnumerable<int> values,
        string list,
        string field
    ) =>
        values
            .Select((value, index) => (value, index))
            .Where(entry => entry.value <= 0)
            .Select(entry =>
                (
                    $"The entry {list}[{entry.index}] has the {field} {entry.value}, so it is reached before any progress",
                    $"give {field} a value above 0"
                )
            );

    private static string Shown(int value) => value == int.MinValue ? "(none)" : value.ToString();
}
