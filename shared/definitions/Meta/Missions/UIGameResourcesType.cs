namespace Shared.Definitions.Meta.Missions;

/// <summary>The kinds of resource counter of the client.</summary>
public enum UIGameResourcesType
{
    None = 0,
    Soft = 1,
    Hard = 2,
    PvpTickets = 3,
    LeaguePoints = 4,
    Energy = 5,
    Gacha = 6,
    LabyrinthEnergy = 7,
    DungeonTickets = 8,
}
