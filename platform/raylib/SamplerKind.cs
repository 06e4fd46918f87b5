using System.Globalization;
using Pellar.Rendering;

namespace Pellar.Raylib;

/// <summary>
/// How a draw reads one texture unit, as far as a software driver builds the draw's pixel code for it: the channels,
/// the filter, the wrap, whether smaller levels are read, and whether each side is a power of two. Sizes count for
/// nothing else, so a tiny texture of the same kind stands in for any.
/// </summary>
internal readonly record struct SamplerKind(
    TextureFormat Format,
    TextureFilter Filter,
    TextureWrap Wrap,
    bool Levels,
    bool WidthPowerOfTwo,
    bool HeightPowerOfTwo
)
{
    public static SamplerKind Of(Texture texture) =>
        new(
            texture.Format,
            texture.Filter,
            texture.Wrap,
            texture.MipMaps && texture.IsRenderTarget,
            int.IsPow2(texture.Width),
            int.IsPow2(texture.Height)
        );

    /// <summary>The kind in a byte, never 0, so that 0 stands for a unit the draw does not read.</summary>
    public byte Bits =>
        (byte)(
            1
            | (int)Format << 1
            | (int)Filter << 2
            | (int)Wrap << 3
            | (Levels ? 1 << 4 : 0)
            | (WidthPowerOfTwo ? 1 << 5 : 0)
            | (HeightPowerOfTwo ? 1 << 6 : 0)
        );

    /// <summary>The sides of the smallest stand-in: 4 for a power of two, 3 for any other.</summary>
    public int StandInWidth => WidthPowerOfTwo ? 4 : 3;

    public int StandInHeight => HeightPowerOfTwo ? 4 : 3;

    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{Format}-{Filter}-{Wrap}-{(Levels ? "levels" : "flat")}-{StandInWidth}x{StandInHeight}"
        );

    public static SamplerKind Parse(string text)
    {
        var parts = text.Split('-');
        var size = parts.Length == 5 ? parts[4].Split('x') : [];
        if (size.Length != 2 || parts[3] is not ("levels" or "flat"))
            throw new FormatException($"'{text}' is not a texture's kind");
        return new SamplerKind(
            Enum.Parse<TextureFormat>(parts[0]),
            Enum.Parse<TextureFilter>(parts[1]),
            Enum.Parse<TextureWrap>(parts[2]),
            parts[3] == "levels",
            SideIsPowerOfTwo(size[0], text),
            SideIsPowerOfTwo(size[1], text)
        );
    }

    private static bool SideIsPowerOfTwo(string side, string text) =>
        side switch
        {
            "4" => true,
            "3" => false,
            _ => throw new FormatException($"'{text}' is not a texture's kind"),
        };
}
