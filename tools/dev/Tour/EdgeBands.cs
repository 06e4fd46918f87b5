using SkiaSharp;

namespace Quellmark.Dev.Tour;

/// <summary>
/// A flat band down the left or right edge of a screen's picture, where a world drawn behind the interface stops
/// short of a window wider than the world's own shape and the camera's clear colour shows. Its mark is a seam that
/// runs the whole height: every column of the band is one colour from top to bottom, and the column just inside it
/// is of another colour all the way down. A dialog over a plain backdrop has no such seam, since the backdrop runs on
/// beside the dialog above and below it, and neither has a panel as tall as the window, which keeps a margin at the
/// window's top and bottom.
/// </summary>
public static class EdgeBands
{
    // A band this narrow is the frame's own edge or a line of the art, not room left empty.
    private const int NarrowestBand = 4;

    // Levels of a channel by which two pixels may differ and still count as one colour: a picture's own gradients
    // move by more than this over its height, the clear colour not at all.
    private const int SameColour = 2;

    // The share of rows in which the column inside the band must differ from it: the world's picture may match the
    // clear colour in a stray row, a panel's margins above and below it match it in a few percent of the rows.
    private const double SeamShare = 0.99;

    /// <summary>A line for each side of <paramref name="picture"/> that has such a band.</summary>
    public static IReadOnlyList<string> Of(SKBitmap picture)
    {
        var faults = new List<string>();
        if (Band(picture, fromLeft: true) is { } left)
            faults.Add($"a flat band {left} px wide runs down the left edge, where nothing is drawn");
        if (Band(picture, fromLeft: false) is { } right)
            faults.Add($"a flat band {right} px wide runs down the right edge, where nothing is drawn");
        return faults;
    }

    private static int? Band(SKBitmap picture, bool fromLeft)
    {
        int Column(int step) => fromLeft ? step : picture.Width - 1 - step;
        var colour = picture.GetPixel(Column(0), 0);
        var width = 0;
        // A band that fills more than half the picture is a picture of nothing, which other checks judge.
        while (width < picture.Width / 2 && IsFlat(picture, Column(width), colour))
            width++;
        if (width < NarrowestBand || width >= picture.Width / 2)
            return null;
        var inside = Column(width);
        var differing = 0;
        for (var y = 0; y < picture.Height; y++)
            if (!Alike(picture.GetPixel(inside, y), colour))
                differing++;
        return differing >= SeamShare * picture.Height ? width : null;
    }

    private static bool IsFlat(SKBitmap picture, int x, SKColor colour)
    {
        for (var y = 0; y < picture.Height; y++)
            if (!Alike(picture.GetPixel(x, y), colour))
                return false;
        return true;
    }

    private static bool Alike(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= SameColour
        && Math.Abs(a.Green - b.Green) <= SameColour
        && Math.Abs(a.Blue - b.Blue) <= SameColour;
}
