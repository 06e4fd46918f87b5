using System.Drawing;
using SkiaSharp;

namespace Quellmark.Dev.Arena;

/// <summary>How much two pictures of one size differ, over areas of them or outside those, in levels of 0 to 255.</summary>
internal static class PictureDifference
{
    public static double Mean(SKBitmap a, SKBitmap b, Rectangle[] areas)
    {
        long sum = 0;
        long count = 0;
        foreach (var area in areas)
            for (var y = Math.Max(0, area.Top); y < Math.Min(a.Height, area.Bottom); y++)
            for (var x = Math.Max(0, area.Left); x < Math.Min(a.Width, area.Right); x++)
            {
                sum += Of(a.GetPixel(x, y), b.GetPixel(x, y));
                count++;
            }
        return count == 0 ? 0 : (double)sum / count;
    }

    public static double MeanOutside(SKBitmap a, SKBitmap b, Rectangle[] areas)
    {
        long sum = 0;
        long count = 0;
        for (var y = 0; y < a.Height; y += 2)
        for (var x = 0; x < a.Width; x += 2)
        {
            if (areas.Any(r => r.Contains(x, y)))
                continue;
            sum += Of(a.GetPixel(x, y), b.GetPixel(x, y));
            count++;
        }
        return count == 0 ? 0 : (double)sum / count;
    }

    /// <summary>
    /// The picture's own detail in the areas or outside them: how much each pixel differs from its neighbours across
    /// and down, which is what a shift of a pixel or two changes it by.
    /// </summary>
    public static double MeanDetail(SKBitmap a, Rectangle[] areas, bool inside)
    {
        long sum = 0;
        long count = 0;
        for (var y = 1; y < a.Height - 1; y += 2)
        for (var x = 1; x < a.Width - 1; x += 2)
        {
            if (areas.Any(r => r.Contains(x, y)) != inside)
                continue;
            var centre = a.GetPixel(x, y);
            sum += Of(centre, a.GetPixel(x + 1, y)) + Of(centre, a.GetPixel(x, y + 1));
            count++;
        }
        return count == 0 ? 0 : (double)sum / count;
    }

    /// <summary>The largest difference of any one channel of any one pixel.</summary>
    public static int Max(SKBitmap a, SKBitmap b)
    {
        var most = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            most = Math.Max(
                most,
                Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)))
            );
        }
        return most;
    }

    private static int Of(SKColor p, SKColor q) =>
        (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / 3;
}
