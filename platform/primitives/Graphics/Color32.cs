using System.Globalization;

namespace Pellar.Graphics;

/// <summary>A colour as four bytes, the form that vertices, textures and stored colours use.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Each channel divided by 255.</summary>
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static implicit operator Color(Color32 c) => c.ToColor();

    /// <summary>Byte by byte, the fraction of the difference truncated toward the first colour.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(Step(a.R, b.R, t), Step(a.G, b.G, t), Step(a.B, b.B, t), Step(a.A, b.A, t));
    }

    public string ToHtmlRgb() => string.Create(CultureInfo.InvariantCulture, $"{R:X2}{G:X2}{B:X2}");

    public string ToHtmlRgba() => string.Create(CultureInfo.InvariantCulture, $"{R:X2}{G:X2}{B:X2}{A:X2}");

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; a missing alpha is opaque.</summary>
    public static bool TryParseHtml(string? text, out Color32 color)
    {
        color = default;
        if (text is not ['#', .. var hex] || hex.Length is not (3 or 4 or 6 or 8))
            return false;
        var wide = hex.Length >= 6;
        var count = wide ? hex.Length / 2 : hex.Length;
        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i < count; i++)
        {
            var digits = wide ? hex.AsSpan(i * 2, 2) : hex.AsSpan(i, 1);
            if (!byte.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                return false;
            // A short digit stands for itself twice: "F" is "FF".
            channels[i] = wide ? value : (byte)(value * 17);
        }
        color = new(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");

    private static byte Step(byte from, byte to, float t) => (byte)(from + (to - from) * t);
}
