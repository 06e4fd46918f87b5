using Orlune.Localization.Contracts;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A mission as the team-building screen shows it: its title, its star goals, and the stars a marker fills.</summary>
public sealed record MissionViewData(
    MissionDefinition MissionDefinition,
    ILocString MissionTitle,
    CampaignMissionStarViewData[]? StarsData
);
