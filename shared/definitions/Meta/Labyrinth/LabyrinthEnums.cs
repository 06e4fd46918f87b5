namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>The directions in which one may leave a hex.</summary>
[Flags]
public enum LabyrinthMoveDir
{
    None = 0,
    NorthWest = 1,
    North = 2,
    NorthEast = 4,
    SouthWest = 8,
    South = 16,
    SouthEast = 32,

    /// <summary>Forward moves only.</summary>
    Default = NorthWest | North | NorthEast,
}

/// <summary>The ground look of a hex.</summary>
public enum LabyrinthHexVariantType
{
    Grass = 0,
    Desert = 1,
    Stone = 2,
}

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
