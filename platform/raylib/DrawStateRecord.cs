using System.Globalization;
using Pellar.Rendering;

namespace Pellar.Raylib;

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
