namespace Shared.Definitions.Core;

/// <summary>A meta screen that a button, a tutorial step or a quest can lead the player to; stored by value.</summary>
public enum NavigationScreen
{
    Lobby = 0,
    Inventory = 1,
    Quests = 2,
    Campaign = 3,
    Tower = 4,
    Pvp = 5,
    Gacha = 6,
    Shop = 7,
    Heroes = 8,
    Briefing = 9,
    GlobalMap = 10,
    Settings = 11,
    CampaignTeamBuilding = 12,
    CampaignTeamBuildingSkipGlobalMap = 13,
    Labyrinth = 14,
    Offers = 15,
    ParallelGrind = 16,
    Calendars = 17,
    Dungeons = 18,
    LeaderBoards = 19,
}
