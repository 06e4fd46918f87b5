using System.Globalization;

namespace Pellar.Graphics;

/// <summary>
/// A colour as four single-precision channels, normally 0 to 1, not premultiplied. Arithmetic does not clamp,
/// so that a tint can brighten; conversion to bytes and to HTML text clamps.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    /// <summary>Transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f);

    public static Color Cyan => new(0f, 1f, 1f);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour <paramref name="t"/> of the way from a to b, with t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    /// <summary>Channel by channel: how a tint is applied.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator *(float k, Color a) => a * k;

    public static Color operator /(Color a, float k) => new(a.R / k, a.G / k, a.B / k, a.A / k);

    /// <summary>To bytes: each channel clamped to 0..1, times 255, to the nearest integer with ties to even.</summary>
    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static explicit operator Color32(Color c) => c.ToColor32();

    /// <summary>"RRGGBB" in capitals, without the "#", as colour tags take it after their own "#".</summary>
    public string ToHtmlRgb() => ToColor32().ToHtmlRgb();

    /// <summary>"RRGGBBAA" in capitals, without the "#".</summary>
    public string ToHtmlRgba() => ToColor32().ToHtmlRgba();

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; a missing alpha is opaque.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        if (Color32.TryParseHtml(text, out var bytes))
        {
            color = bytes;
            return true;
        }
        color = default;
        return false;
    }

    public static Color ParseHtml(string text) =>
        TryParseHtml(text, out var color)
            ? color
            : throw new FormatException($"'{text}' is not an HTML colour: expected #RRGGBB or #RRGGBBAA");

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
