/*
 * Draws a name centred on x with its baseline at y, in a typeface looked up on first use and then
 * kept.
 */
using Pellar.Text;
using SkiaSharp;

namespace Quellmark.Dev.Art;

/// <summary>Names written on contact sheets, in the game's own typeface.</summary>
public static class SheetText
{
    /// <summary>
    /// Without Inter-SemiBold the regular face serves; a face of another kind than SkiaFontFace
    /// gives way to SKTypeface.Default.
    /// </summary>
    private static readonly Lazy<SKTypeface> Face = new(() =>
        (FontSet.Default.TryGet("Inter-SemiBold", out var face) ? face : FontSet.Default.Regular) is SkiaFontFace skia
            ? skia.Typeface
            : SKTypeface.Default
    );

    public static void Label(SKCanvas canvas, string text, float x, float y, SKColor color, float size = 22)
    {
        using var font = new SKFont(Face.Value, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
