using SkiaSharp;

namespace Pellar.Tests.Rendering;

/// <summary>Small pictures for drawing tests, each texel given by its column and row, and how far two texels differ.</summary>
internal static class TestPictures
{
    public static SKBitmap Of(int width, int height, Func<int, int, SKColor> colour)
    {
        var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            picture.SetPixel(x, y, colour(x, y));
        return picture;
    }

    /// <summary>The largest difference of the two colours' red, green and blue, in levels.</summary>
    public static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    /// <summary>The largest difference of the two colours' channels, alpha too, in levels.</summary>
    public static int DifferenceWithAlpha(SKColor a, SKColor b) =>
        Math.Max(Difference(a, b), Math.Abs(a.Alpha - b.Alpha));

    /// <summary>Fails unless no channel of red, green and blue lies further than the tolerance from the expected.</summary>
    public static void AssertNear(SKColor expected, SKColor actual, int tolerance) =>
        Assert.True(Difference(expected, actual) <= tolerance, $"expected about {expected}, got {actual}");
}
