namespace Shared.Definitions.Regimes;

/// <summary>The game mode in which a battle is fought.</summary>
public enum RegimeType
{
    SingleMission = 1,
    Pvp = 2,
    GraphPreview = 3,
    Campaign = 4,
    Tower = 5,
    Labyrinth = 6,
    Multiplayer = 7,
    Dungeons = 8,
}
