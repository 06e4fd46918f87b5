using Shared.Definitions.Meta.Missions;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>One optional task of a mission and how far the player has got with it.</summary>
public sealed record CampaignMissionStarViewData(MissionTaskDefinition Task, MissionTaskData TaskData);
