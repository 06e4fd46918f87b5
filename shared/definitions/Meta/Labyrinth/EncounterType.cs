namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>What stands on a hex.</summary>
public enum EncounterType
{
    Empty = 0,
    Battle = 1,
    Rewards = 2,
    Character = 3,
    Passive = 4,
    Wall = 5,
    Boss = 6,
    Healing = 7,
    Exit = 8,
}
