using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// One band of rows of a picture and the runs of columns in it that hold covered texels, or lie within a texel of
/// one: <see cref="Runs"/> holds each run's left and right column in turn, left to right.
/// </summary>
public readonly record struct CoveredBand(int Top, int Bottom, int[] Runs)
{
    public int RunCount => Runs.Length / 2;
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
    public static CoveredBand[] Measure(SKBitmap pixels, Rectangle covered)
    {
        if (covered.IsEmpty)
            return [];
        var (width, height, rowBytes) = (pixels.Width, pixels.Height, pixels.RowBytes);
        var reach = Rectangle.Intersect(Rectangle.Inflate(covered, 1, 1), new Rectangle(0, 0, width, height));
        var columns = (width + TileSize - 1) / TileSize;
        var rows = (height + TileSize - 1) / TileSize;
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
                runs.Add(Math.Max(reach.Left, start * TileSize));
                runs.Add(Math.Min(reach.Right, (column + 1) * TileSize));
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
