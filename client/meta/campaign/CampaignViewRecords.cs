using System.Numerics;
using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>How a mission marker looks: a boss, locked, or the mission to play now. Neither locked nor current is done.</summary>
[Flags]
public enum MapMissionViewType
{
    None = 0,
    IsBoss = 1,
    Locked = 2,
    Current = 4,
}

/// <summary>One mission of the shown chapter as its marker and the mission panel read it.</summary>
public sealed class CampaignMissionViewData
{
    /// <summary>The mission's number text.</summary>
    public ILocString MissionName { get; init; } = ILocString.Empty;

    public required CampaignMissionDefinition Mission { get; init; }

    public MapMissionViewType ViewType { get; init; }

    /// <summary>The mission's optional tasks and their states; none for a mission without tasks.</summary>
    public MissionTasksData? TasksData { get; init; }

    /// <summary>The marker plays no selection sound on its first selection after it gets this record.</summary>
    public bool SkipSelectSound { get; init; }

    public bool Has(MapMissionViewType flag) => (ViewType & flag) == flag;
}

/// <summary>One progress reward of a chapter as its marker on the progress bar shows it.</summary>
public sealed class CampaignRewardViewData
{
    public required ChapterRewardDefinition Definition { get; init; }

    public required CampaignChapterRewardData Data { get; init; }

    /// <summary>The threshold is reached and the reward not yet collected.</summary>
    public bool CanTake { get; init; }

    /// <summary>Where the marker stands along the bar.</summary>
    public Vector3 Position { get; init; }

    /// <summary>The threshold, in stars.</summary>
    public int StarCount { get; init; }
}
