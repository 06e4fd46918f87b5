using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>
/// The colours a colour tag may name instead of writing digits. They are the colours the log's rich text writes,
/// and a few more that texts commonly name.
/// </summary>
public static class ColorNames
{
    private static readonly Dictionary<string, Color32> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0x00, 0x00, 0x00),
        ["white"] = new(0xFF, 0xFF, 0xFF),
        ["red"] = new(0xFF, 0x00, 0x00),
        ["green"] = new(0x00, 0xFF, 0x00),
        ["blue"] = new(0x00, 0x00, 0xFF),
        ["yellow"] = new(0xFF, 0xFF, 0x00),
        ["cyan"] = new(0x00, 0xFF, 0xFF),
        ["magenta"] = new(0xFF, 0x00, 0xFF),
        ["orange"] = new(0xFF, 0x80, 0x00),
        ["purple"] = new(0xA0, 0x20, 0xF0),
        ["gray"] = new(0xC0, 0xC0, 0xC0),
        ["grey"] = new(0xC0, 0xC0, 0xC0),
        ["darkred"] = new(0x80, 0x00, 0x00),
        ["darkgreen"] = new(0x00, 0x80, 0x00),
        ["darkblue"] = new(0x00, 0x00, 0x80),
        ["darkyellow"] = new(0x80, 0x80, 0x00),
        ["darkcyan"] = new(0x00, 0x80, 0x80),
        ["darkmagenta"] = new(0x80, 0x00, 0x80),
    };

    public static bool TryGet(string name, out Color32 color) => Table.TryGetValue(name, out color);

    /// <summary>Reads a colour as a tag writes it: in hexadecimal after "#" ("#RGB", "#RRGGBB", "#RRGGBBAA"), or a name.</summary>
    public static bool TryParse(string text, out Color32 color) =>
        text.StartsWith('#') ? Color32.TryParseHtml(text, out color) : TryGet(text, out color);
}
