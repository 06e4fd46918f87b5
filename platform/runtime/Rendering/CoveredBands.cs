using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pellar.Rendering;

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
