using Quellmark.Client.Meta.Campaign.Scenes;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every chapter of the campaign has a map with a stone per mission and a road between neighbours, and the world
/// map a marker per chapter; a chapter with missions has progress rewards ending above 0 and none above its task count, a major mission with tasks
/// fills its marker's stars and names the reward its marker shows, and a minor mission has no tasks. Without these the
/// campaign screen shows missions the map cannot place, a bar that never fills, empty stars, or "No tasks" over
/// tasks that pay.
/// </summary>
public sealed class CampaignMapRule : IContentRule
{
    /// <summary>The stars a mission marker shows.</summary>
    public const int MarkerStars = 3;

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var regime in context.Items.OfType<CampaignRegimeDefinition>())
        {
            if (CampaignMapScenes.For(regime.GlobalMapSceneName) is null)
                yield return context.At(
                    regime,
                    $"The world map '{regime.GlobalMapSceneName}' is no map scene",
                    "name " + CampaignMapScenes.WorldName + " in GlobalMapSceneName"
                );
            else if (CampaignMapPlaces.World.Stones.Length < regime.Chapters.Count)
                yield return context.At(
                    regime,
                    $"The world map has {CampaignMapPlaces.World.Stones.Length} chapter markers for {regime.Chapters.Count} chapters",
                    "give the world map a marker per chapter or drop a chapter"
                );
            foreach (var chapter in regime.Chapters)
            foreach (var (message, remedy) in Faults(chapter))
                yield return context.At(chapter, message, remedy);
        }
    }

    private static IEnumerable<(string Message, string Remedy)> Faults(ChapterDefinition chapter)
    {
        var missions = chapter.Missions.Count;
        if (chapter.MapName is not { } map || !CampaignMapPlaces.Chapters.TryGetValue(map, out var place))
        {
            yield return (
                $"The chapter's map '{chapter.MapName}' is no map scene",
                "name one of " + string.Join(", ", CampaignMapPlaces.Chapters.Keys) + " in _mapName"
            );
        }
        else if (place.Stones.Length < missions || place.Bends.Length < missions - 1)
        {
            yield return (
                $"The map '{map}' has {place.Stones.Length} stones and {place.Bends.Length} roads for {missions} missions",
                "draw a stone per mission and a road between neighbours, or move missions to another chapter"
            );
        }
        if (missions > 0 && (chapter.ProgressRewards.Count == 0 || chapter.ProgressRewards[^1].Progress <= 0))
            yield return (
                "The chapter has missions but no progress reward above 0 stars",
                "give _progressRewards a last entry whose _progress is above 0"
            );
        var tasks = chapter.Missions.Sum(mission => mission.Tasks.Count);
        foreach (var (reward, i) in chapter.ProgressRewards.Select((reward, i) => (reward, i)))
        {
            if (reward.Progress > tasks)
                yield return (
                    $"The progress reward {i} needs {reward.Progress} stars, and the chapter's missions have {tasks} tasks, so it is never paid",
                    $"keep its _progress at most {tasks}"
                );
        }
        foreach (var mission in chapter.Missions)
        {
            if (mission.MissionType == CampaignMissionType.Minor && mission.Tasks.Count > 0)
                yield return (
                    $"The minor mission {mission.FileName} has {mission.Tasks.Count} tasks, which no view of it shows and which still pay their rewards",
                    "move the tasks' rewards to _clearRewards and drop _tasks, or make it a major mission"
                );
            if (mission.MissionType != CampaignMissionType.Major || mission.Tasks.Count == 0)
                continue;
            if (mission.Tasks.Count < MarkerStars)
                yield return (
                    $"The mission {mission.FileName} has {mission.Tasks.Count} tasks for the {MarkerStars} stars of its marker",
                    $"give it {MarkerStars} tasks"
                );
            if (mission.VisualReward.Count == 0)
                yield return (
                    $"The mission {mission.FileName} has tasks but no _visualReward",
                    "name the reward its marker shows"
                );
        }
    }
}
