namespace Shared.Definitions.Regimes;

/// <summary>The campaign: chapters of missions played in order on the global map.</summary>
public sealed class CampaignRegimeDefinition : RegimeDefinition
{
    public List<ChapterDefinition> Chapters = [];
    public string GlobalMapSceneName = string.Empty;

    public override RegimeType RegimeType => RegimeType.Campaign;

    /// <summary>The chapter after <paramref name="current"/>; the first chapter for one not in the campaign.</summary>
    public ChapterDefinition? GetNextChapter(ChapterDefinition? current)
    {
        var index = current is null ? -1 : Chapters.IndexOf(current);
        return index + 1 < Chapters.Count ? Chapters[index + 1] : null;
    }

    public ChapterDefinition? GetPrevChapter(ChapterDefinition? current)
    {
        var index = current is null ? -1 : Chapters.IndexOf(current);
        return index > 0 ? Chapters[index - 1] : null;
    }

    public ChapterDefinition? GetMissionChapter(CampaignMissionDefinition mission) =>
        Chapters.FirstOrDefault(chapter => chapter.Missions.Contains(mission));

    /// <summary>The next mission of the chapter, else the first of the next chapter.</summary>
    public CampaignMissionDefinition? GetNextMission(CampaignMissionDefinition mission)
    {
        if (GetMissionChapter(mission) is not { } chapter)
            return null;
        var index = IndexOf(chapter.Missions, mission);
        if (index + 1 < chapter.Missions.Count)
            return chapter.Missions[index + 1];
        return GetNextChapter(chapter)?.Missions.FirstOrDefault();
    }

    /// <summary>The previous mission of the chapter, else the last of the previous chapter.</summary>
    public CampaignMissionDefinition? GetPrevMission(CampaignMissionDefinition mission)
    {
        if (GetMissionChapter(mission) is not { } chapter)
            return null;
        var index = IndexOf(chapter.Missions, mission);
        if (index > 0)
            return chapter.Missions[index - 1];
        return GetPrevChapter(chapter)?.Missions.LastOrDefault();
    }

    private static int IndexOf(IReadOnlyList<CampaignMissionDefinition> missions, CampaignMissionDefinition mission)
    {
        for (var i = 0; i < missions.Count; i++)
        {
            if (ReferenceEquals(missions[i], mission))
                return i;
        }
        return -1;
    }
}
