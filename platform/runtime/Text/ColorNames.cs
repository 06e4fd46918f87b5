namespace Pellar.Text;

/// <summary>
/// The colours a colour tag may name instead of writing digits, as 0xRRGGBBAA. They are the colours the log's
/// rich text writes, and a few more that texts commonly name.
/// </summary>
public static class ColorNames
{
    private static readonly Dictionary<string, uint> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF,
        ["white"] = 0xFFFFFFFF,
        ["red"] = 0xFF0000FF,
        ["green"] = 0x00FF00FF,
        ["blue"] = 0x0000FFFF,
        ["yellow"] = 0xFFFF00FF,
        ["cyan"] = 0x00FFFFFF,
        ["magenta"] = 0xFF00FFFF,
        ["orange"] = 0xFF8000FF,
        ["purple"] = 0xA020F0FF,
        ["gray"] = 0xC0C0C0FF,
        ["grey"] = 0xC0C0C0FF,
        ["darkred"] = 0x800000FF,
        ["darkgreen"] = 0x008000FF,
        ["darkblue"] = 0x000080FF,
        ["darkyellow"] = 0x808000FF,
        ["darkcyan"] = 0x008080FF,
        ["darkmagenta"] = 0x800080FF,
    };

    public static bool TryGet(string name, out uint rgba) => Table.TryGetValue(name, out rgba);

    /// <summary>
    /// Reads a colour as a tag writes it: "#RGB", "#RRGGBB" or "#RRGGBBAA" (any case), or a name.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out uint rgba)
    {
        rgba = 0;
        if (text.Length == 0)
            return false;
        if (text[0] != '#')
            return TryGet(text.ToString(), out rgba);
        var digits = text[1..];
        if (!uint.TryParse(digits, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var value))
            return false;
        switch (digits.Length)
        {
            case 3:
                var r = (value >> 8) & 0xF;
                var g = (value >> 4) & 0xF;
                var b = value & 0xF;
                rgba = (r * 0x11) << 24 | (g * 0x11) << 16 | (b * 0x11) << 8 | 0xFF;
                return true;
            case 6:
                rgba = value << 8 | 0xFF;
                return true;
            case 8:
                rgba = value;
                return true;
            default:
                return false;
        }
    }
}
