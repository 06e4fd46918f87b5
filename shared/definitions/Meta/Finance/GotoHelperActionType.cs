namespace Shared.Definitions.Meta.Finance;

/// <summary>
/// Where a where-to-get button leads. The member name <c>WeaklyQuests</c> is stored in configs and keeps its
/// spelling.
/// </summary>
public enum GotoHelperActionType
{
    None = 0,
    CampaignScreen = 1,
    TowerScreen = 2,
    PvpScreen = 3,
    CampaignMission = 4,
    TowerFloor = 5,
    Briefing = 6,
    DailyQuests = 7,
    WeaklyQuests = 8,
    Shop = 9,
    Gacha = 10,
    Labyrinth = 11,
    DungeonWithResource = 12,
}
