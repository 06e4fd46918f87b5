using System.Drawing;
using Pellar.Rendering;
using SkiaSharp;
using Color = Pellar.Graphics.Color;

namespace Orlune.Pellar.Utils;

/// <summary>The screen's size and aspect, and a blend factor between two reference aspects for layouts that adapt.</summary>
public static class GfxUtils
{
    /// <summary>Reference screen shapes, long side over short side.</summary>
    public enum AspectRatio
    {
        Aspect_4_3 = 0,
        Aspect_16_10 = 1,
        Aspect_16_9 = 2,
        Aspect_18_9 = 3,
        Aspect_20_9 = 4,
    }

    public static readonly float[] AspectValue = [4f / 3f, 1.6f, 16f / 9f, 2f, 20f / 9f];

    /// <summary>The screen in pixels; the frame loop's interface world keeps it.</summary>
    public static Size ScreenSize => global::Pellar.UI.UiWorld.For(global::Pellar.Frames.Frame.Loop).PixelScreen;

    public static float CurrentAspectRatio() => CurrentAspectRatio(ScreenSize);

    public static float CurrentAspectRatio(Size screen) =>
        (float)Math.Max(screen.Width, screen.Height) / Math.Max(1, Math.Min(screen.Width, screen.Height));

    public static float AspectRatioK(AspectRatio aspect1, AspectRatio aspect2) =>
        AspectRatioK(aspect1, aspect2, CurrentAspectRatio());

    /// <summary>Where the current aspect lies between the two references, 0 at the first and 1 at the second.</summary>
    public static float AspectRatioK(AspectRatio aspect1, AspectRatio aspect2, float current)
    {
        var a = AspectValue[(int)aspect1];
        var b = AspectValue[(int)aspect2];
        if (aspect1 == aspect2 || a == b)
            return 0f;
        return Math.Clamp((current - a) / (b - a), 0f, 1f);
    }

    /// <summary>
    /// A new texture of the given size, every pixel of it the colour, in the textures of the frame loop's interface,
    /// for plain swatches such as the developer panels draw.
    /// </summary>
    public static Texture MakeTex(int width, int height, Color color)
    {
        var c = color.ToColor32();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Erase(new SKColor(c.R, c.G, c.B, c.A));
        return global::Pellar
            .UI.UiWorld.For(global::Pellar.Frames.Frame.Loop)
            .Textures.Add($"Solid {c.ToHtmlRgb()} {width}x{height}", bitmap);
    }
}
