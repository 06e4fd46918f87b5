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
