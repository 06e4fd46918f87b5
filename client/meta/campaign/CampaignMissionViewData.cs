using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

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
