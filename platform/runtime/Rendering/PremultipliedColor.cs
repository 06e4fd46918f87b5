using System.Runtime.InteropServices;

namespace Pellar.Rendering;

/// <summary>
/// An 8-bit RGBA colour whose channels are already multiplied by its alpha, the form every vertex and blend uses.
/// Fading a premultiplied colour scales all four channels, which is how group alpha is applied.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct PremultipliedColor(byte R, byte G, byte B, byte A)
{
    public static PremultipliedColor White => new(255, 255, 255, 255);

    public static PremultipliedColor Transparent => default;

    /// <summary>Premultiplies a straight colour with channels from 0 to 1; values outside are clamped.</summary>
    public static PremultipliedColor FromStraight(float r, float g, float b, float a = 1f)
    {
        var alpha = Math.Clamp(a, 0f, 1f);
        return new(ToByte(r * alpha), ToByte(g * alpha), ToByte(b * alpha), ToByte(alpha));
    }

    /// <summary>Premultiplies a straight colour written as 0xRRGGBBAA.</summary>
    public static PremultipliedColor FromStraightRgba(uint rgba) =>
        FromStraight(
            (rgba >> 24) / 255f,
            ((rgba >> 16) & 0xFF) / 255f,
            ((rgba >> 8) & 0xFF) / 255f,
            (rgba & 0xFF) / 255f
        );

    /// <summary>This colour faded by <paramref name="alpha"/> (0 to 1), as a group or a fade would.</summary>
    public PremultipliedColor Faded(float alpha)
    {
        if (alpha >= 1f)
            return this;
        var k = Math.Clamp(alpha, 0f, 1f);
        return new(ToByte(R / 255f * k), ToByte(G / 255f * k), ToByte(B / 255f * k), ToByte(A / 255f * k));
    }

    /// <summary>The channel-wise product of two colours, as a tint over a texel.</summary>
    public PremultipliedColor Modulate(PremultipliedColor other) =>
        new(Mul(R, other.R), Mul(G, other.G), Mul(B, other.B), Mul(A, other.A));

    /// <summary>The colour a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static PremultipliedColor Lerp(PremultipliedColor a, PremultipliedColor b, float t)
    {
        var k = Math.Clamp(t, 0f, 1f);
        return new(Mix(a.R, b.R), Mix(a.G, b.G), Mix(a.B, b.B), Mix(a.A, b.A));

        byte Mix(byte from, byte to) => (byte)MathF.Round(from + (to - from) * k);
    }

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);

    private static byte ToByte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);
}
