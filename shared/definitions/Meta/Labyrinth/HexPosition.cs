namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A cell of a labyrinth floor's grid by column and row.</summary>
[Serializable]
public struct HexPosition(int x, int y)
{
    public int x = x;
    public int y = y;

    /// <summary>The hex index on a grid of that side: x plus size times y.</summary>
    public readonly int ToIndex(int size) => x + size * y;
}
