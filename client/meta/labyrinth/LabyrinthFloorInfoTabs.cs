namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The tabs of the floor information.</summary>
public enum LabyrinthFloorInfoTabs
{
    Rewards = 1,
    Team = 2,
    Boss = 3,
    AllModifiers = 4,
    ActiveModifies = 5,
}
