using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// One band of rows of a picture and the runs of columns in it that hold covered texels, or lie within a texel of
/// one: <see cref="Runs"/> holds each run's left and right column in turn, left to right.
/// </summary>
public readonly record struct CoveredBand(int Top, int Bottom, int[] Runs);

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

/// <summary>
/// The parts of a picture that a blended draw must cover: square tiles that hold a texel other than zero, or lie within
/// a texel of one (a filtered read reaches that far), joined into runs along each row of tiles, and rows of tiles with
/// the same runs joined into bands. A picture framed on both sides, as a near scenery layer is by its trunks, fills
/// its covered rectangle's corners alone and leaves its middle out.
/// </summary>
public static class CoveredBands
{
    /// <summary>The side of a tile, in texels: small enough to follow a trunk, large enough that few quads result.</summary>
    public const int TileSize = 32;

    /// <summary>
    /// The bands of <paramref name="pixels"/>, top to bottom, none outside <paramref name="covered"/> widened by a
    /// texel; empty where the picture is wholly clear.
    /// </summary>
    public static CoveredBand[] Measure(SKBitmap pixels, Rectangle covered) =>
        covered.IsEmpty ? [] : Join(NeededTiles(pixels, covered), Reach(pixels, covered), pixels.Width, pixels.Height);

    /// <summary>The number of tiles across and down a picture of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Columns, int Rows) TilesOf(int width, int height) =>
        ((width + TileSize - 1) / TileSize, (height + TileSize - 1) / TileSize);

    /// <summary>
    /// The part a blended draw of <paramref name="pixels"/> must cover at most: <paramref name="covered"/> widened by
    /// the texel a filtered read reaches, within the picture.
    /// </summary>
    public static Rectangle Reach(SKBitmap pixels, Rectangle covered) =>
        Rectangle.Intersect(Rectangle.Inflate(covered, 1, 1), new Rectangle(0, 0, pixels.Width, pixels.Height));

    /// <summary>
    /// The tiles, row by row, that hold a texel other than zero within <paramref name="covered"/>, or lie within a
    /// texel of one.
    /// </summary>
    public static bool[] NeededTiles(SKBitmap pixels, Rectangle covered)
    {
        var (width, rowBytes) = (pixels.Width, pixels.RowBytes);
        var (columns, rows) = TilesOf(width, pixels.Height);
        var needed = new bool[rows * columns];
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        for (var y = covered.Top; y < covered.Bottom; y++)
        {
            var texels = MemoryMarshal.Cast<byte, uint>(bytes.Slice(y * rowBytes, width * 4));
            // The tile rows whose reach (a tile and a texel around it) holds this row.
            var (firstRow, lastRow) = (Math.Max(0, (y - 1) / TileSize), Math.Min(rows - 1, (y + 1) / TileSize));
            for (var column = 0; column < columns; column++)
            {
                var from = Math.Max(0, column * TileSize - 1);
                var to = Math.Min(width, (column + 1) * TileSize + 1);
                if (texels[from..to].IndexOfAnyExcept(0u) < 0)
                    continue;
                for (var row = firstRow; row <= lastRow; row++)
                    needed[row * columns + column] = true;
            }
        }
        return needed;
    }

    /// <summary>
    /// The tiles, row by row, that a filtered read anywhere within finds wholly opaque: every texel of the tile and
    /// of the texel around it (clamped to the picture, as its edge is read) has full alpha. A draw of such a tile
    /// with an opaque tint hides whatever lies under it.
    /// </summary>
    public static bool[] OpaqueTiles(SKBitmap pixels)
    {
        var (width, height, rowBytes) = (pixels.Width, pixels.Height, pixels.RowBytes);
        var (columns, rows) = TilesOf(width, height);
        // Whether each tile's reach, along the rows read so far, is opaque; a tile is measured over its rows and
        // the one above and below it.
        var opaque = new bool[rows * columns];
        Array.Fill(opaque, true);
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            var texels = MemoryMarshal.Cast<byte, uint>(bytes.Slice(y * rowBytes, width * 4));
            var (firstRow, lastRow) = (Math.Max(0, (y - 1) / TileSize), Math.Min(rows - 1, (y + 1) / TileSize));
            for (var column = 0; column < columns; column++)
            {
                var from = Math.Max(0, column * TileSize - 1);
                var to = Math.Min(width, (column + 1) * TileSize + 1);
                if (AllOpaque(texels[from..to]))
                    continue;
                for (var row = firstRow; row <= lastRow; row++)
                    opaque[row * columns + column] = false;
            }
        }
        return opaque;
    }

    /// <summary>Every texel's alpha, its highest byte, is 255: looked at a vector of texels at a time.</summary>
    internal static bool AllOpaque(ReadOnlySpan<uint> texels)
    {
        var alpha = new System.Numerics.Vector<uint>(0xFF000000u);
        var whole = MemoryMarshal.Cast<uint, System.Numerics.Vector<uint>>(texels);
        foreach (var vector in whole)
            if ((vector & alpha) != alpha)
                return false;
        foreach (var texel in texels[(whole.Length * System.Numerics.Vector<uint>.Count)..])
            if (texel >> 24 != 0xFF)
                return false;
        return true;
    }

    /// <summary>
    /// Joins <paramref name="needed"/> tiles (rows of <see cref="TilesOf"/> a picture of <paramref name="width"/> by
    /// <paramref name="height"/>) into runs along each row and rows with the same runs into bands, none outside
    /// <paramref name="reach"/>.
    /// </summary>
    public static CoveredBand[] Join(ReadOnlySpan<bool> needed, Rectangle reach, int width, int height)
    {
        var (columns, rows) = TilesOf(width, height);
        var bands = new List<CoveredBand>();
        var runs = new List<int>();
        for (var row = 0; row < rows; row++)
        {
            runs.Clear();
            for (var column = 0; column < columns; column++)
            {
                if (!needed[row * columns + column])
                    continue;
                var start = column;
                while (column + 1 < columns && needed[row * columns + column + 1])
                    column++;
                var (left, right) = (
                    Math.Max(reach.Left, start * TileSize),
                    Math.Min(reach.Right, (column + 1) * TileSize)
                );
                if (left >= right)
                    continue;
                runs.Add(left);
                runs.Add(right);
            }
            var top = Math.Max(reach.Top, row * TileSize);
            var bottom = Math.Min(reach.Bottom, (row + 1) * TileSize);
            if (runs.Count == 0 || top >= bottom)
                continue;
            if (
                bands.Count > 0
                && bands[^1] is var last
                && last.Bottom == top
                && last.Runs.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(runs))
            )
                bands[^1] = last with { Bottom = bottom };
            else
                bands.Add(new CoveredBand(top, bottom, [.. runs]));
        }
        return [.. bands];
    }
}
