using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// What a picture's tiles of <see cref="CoveredBands.TileSize"/> texels hold, row by row: which a blended draw must
/// cover (<see cref="CoveredBands.NeededTiles"/>), within <see cref="Reach"/>, and which hide what lies under them
/// (<see cref="CoveredBands.OpaqueTiles"/>).
/// </summary>
public sealed class TileCover
{
    // The number of opaque tiles above and to the left of each corner of the grid, so that whether a block of tiles
    // is wholly opaque is one sum.
    private readonly int[] _opaqueBefore;

    // The same count of the needed tiles, so that whether a block of tiles is wholly clear is one sum too.
    private readonly int[] _neededBefore;

    public TileCover(int width, int height, bool[] needed, bool[] opaque, Rectangle reach)
    {
        (Width, Height, Needed, Opaque, Reach) = (width, height, needed, opaque, reach);
        (Columns, Rows) = CoveredBands.TilesOf(width, height);
        if (needed.Length != Columns * Rows || opaque.Length != Columns * Rows)
            throw new ArgumentException("a tile cover holds one entry for each tile of the picture");
        _opaqueBefore = Counts(opaque, Columns, Rows);
        _neededBefore = Counts(needed, Columns, Rows);
    }

    private static int[] Counts(bool[] tiles, int columns, int rows)
    {
        var before = new int[(columns + 1) * (rows + 1)];
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
            before[(row + 1) * (columns + 1) + column + 1] =
                (tiles[row * columns + column] ? 1 : 0)
                + before[row * (columns + 1) + column + 1]
                + before[(row + 1) * (columns + 1) + column]
                - before[row * (columns + 1) + column];
        return before;
    }

    // How many tiles of the block the counts name.
    private int CountIn(int[] before, int left, int top, int right, int bottom)
    {
        var stride = Columns + 1;
        return before[bottom * stride + right]
            - before[top * stride + right]
            - before[bottom * stride + left]
            + before[top * stride + left];
    }

    // The tiles that hold a texel of the rectangle, as first and past the last along each axis.
    private static (int Left, int Top, int Right, int Bottom) TilesUnder(RectangleF texels) =>
        (
            (int)(texels.Left / CoveredBands.TileSize),
            (int)(texels.Top / CoveredBands.TileSize),
            (int)MathF.Ceiling(texels.Right / CoveredBands.TileSize),
            (int)MathF.Ceiling(texels.Bottom / CoveredBands.TileSize)
        );

    /// <summary>
    /// Whether no tile of the columns from <paramref name="left"/> to before <paramref name="right"/> and the rows from
    /// <paramref name="top"/> to before <paramref name="bottom"/> is needed, so that every filtered read within them
    /// is clear; true for an empty block.
    /// </summary>
    public bool NoneNeeded(int left, int top, int right, int bottom)
    {
        (left, top) = (Math.Max(left, 0), Math.Max(top, 0));
        (right, bottom) = (Math.Min(right, Columns), Math.Min(bottom, Rows));
        return left >= right || top >= bottom || CountIn(_neededBefore, left, top, right, bottom) == 0;
    }

    /// <summary>The picture's size in texels.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    public bool[] Needed { get; }

    public bool[] Opaque { get; }

    /// <summary>The part a blended draw must cover at most: the covered texels and one around them.</summary>
    public Rectangle Reach { get; }

    /// <summary>Whether every tile that holds a texel of <paramref name="texels"/> is opaque; false past the picture.</summary>
    public bool OpaqueOver(RectangleF texels)
    {
        if (!(texels.Left >= 0f && texels.Top >= 0f && texels.Right <= Width && texels.Bottom <= Height))
            return false;
        if (texels.Width <= 0f || texels.Height <= 0f)
            return true;
        var (left, top, right, bottom) = TilesUnder(texels);
        return AllOpaque(left, top, right, bottom);
    }

    /// <summary>
    /// Whether every tile of the columns from <paramref name="left"/> to before <paramref name="right"/> and the rows
    /// from <paramref name="top"/> to before <paramref name="bottom"/> is opaque; false for tiles past the grid.
    /// </summary>
    public bool AllOpaque(int left, int top, int right, int bottom)
    {
        if (left < 0 || top < 0 || right > Columns || bottom > Rows)
            return false;
        if (left >= right || top >= bottom)
            return true;
        return CountIn(_opaqueBefore, left, top, right, bottom) == (right - left) * (bottom - top);
    }
}
