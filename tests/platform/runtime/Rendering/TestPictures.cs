using SkiaSharp;

namespace Pellar.Tests.Rendering;

/// <summary>Small pictures for drawing tests, each texel given by its column and row.</summary>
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
}
