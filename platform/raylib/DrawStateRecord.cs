using System.Globalization;
using Pellar.Rendering;

namespace Pellar.Raylib;

/// <summary>What a draw is made into: the window, or a target with or without depth.</summary>
internal enum DrawTargetKind : byte
{
    Window,
    Target,
    TargetWithDepth,
}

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

/// <summary>One texture unit a draw reads: the sampler uniform that names it, and the kind of texture it holds.</summary>
internal readonly record struct UnitRead(string Uniform, int Unit, SamplerKind Kind);

/// <summary>
/// A program and draw state a frame drew with, by name, so that it can be written down and drawn again ahead on a
/// later start: a software driver builds a draw's pixel code the first time it meets each such state, which costs
/// a frame tens to hundreds of milliseconds. One line of text each, its fields apart by tabs.
/// </summary>
internal sealed record DrawStateRecord(
    string Shader,
    IReadOnlyList<string> Keywords,
    BlendMode Blend,
    DepthMode Depth,
    DrawTargetKind Target,
    IReadOnlyList<UnitRead> Units
)
{
    public override string ToString() =>
        string.Join(
            '\t',
            Shader,
            string.Join(' ', Keywords),
            Blend,
            Depth,
            Target,
            string.Join(
                ' ',
                Units.Select(read =>
                    string.Create(CultureInfo.InvariantCulture, $"{read.Uniform}@{read.Unit}={read.Kind}")
                )
            )
        );

    /// <summary>Reads a line <see cref="ToString"/> wrote; anything else throws, naming the line.</summary>
    public static DrawStateRecord Parse(string line)
    {
        var fields = line.Split('\t');
        if (fields.Length != 6 || fields[0].Length == 0)
            throw new FormatException($"'{line}' is not a draw state");
        try
        {
            return new DrawStateRecord(
                fields[0],
                fields[1].Split(' ', StringSplitOptions.RemoveEmptyEntries),
                Enum.Parse<BlendMode>(fields[2]),
                Enum.Parse<DepthMode>(fields[3]),
                Enum.Parse<DrawTargetKind>(fields[4]),
                [.. fields[5].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseUnit)]
            );
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"'{line}' is not a draw state: {e.Message}", e);
        }
    }

    private static UnitRead ParseUnit(string text)
    {
        var at = text.IndexOf('@');
        var equals = text.IndexOf('=');
        if (at <= 0 || equals < at)
            throw new FormatException($"'{text}' is not a texture unit's read");
        return new UnitRead(
            text[..at],
            int.Parse(text.AsSpan(at + 1, equals - at - 1), CultureInfo.InvariantCulture),
            SamplerKind.Parse(text[(equals + 1)..])
        );
    }

    public bool Equals(DrawStateRecord? other) => other is not null && ToString() == other.ToString();

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);
}
