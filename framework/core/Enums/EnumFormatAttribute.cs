using System.Text;
using Pellar.Graphics;

namespace Orlune.Core.Utils.Attributes;

/// <summary>How an enumeration member is shown: a text colour, a display alias, a size, bold and italics.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFormatAttribute(
    string? color,
    string? alias,
    bool bold = false,
    bool italics = false,
    int size = -1
) : Attribute
{
    // One builder serves every mark; the lock in AsRichFormat keeps threads from sharing a composition.
    private static readonly StringBuilder _sb = new(1024);

    /// <summary>"#" and six hexadecimal digits, or another colour text; may be null.</summary>
    public string? TextColor { get; } = color;

    public string? Alias { get; } = alias;

    /// <summary>A text size; 0 or below means none.</summary>
    public int Size { get; } = size;

    public bool Bold { get; } = bold;

    public bool Italics { get; } = italics;

    /// <exception cref="InvalidCastException"><see cref="TextColor"/> is not a colour text.</exception>
    public Color Color => Color.TryParseHtml(TextColor, out var color) ? color : throw new InvalidCastException();

    public string? AsLogFormat() => AsLogFormat(Alias);

    /// <summary>The message in the log colour named by <see cref="TextColor"/>; other colour texts leave it as it is.</summary>
    public string? AsLogFormat(string? message) => RichLog.Default.Format(TextColor, message, RichLog.Default);

    public string AsRichFormat() => AsRichFormat(Alias);

    /// <summary>The message wrapped in the mark's rich-text tags, outermost bold, then italics, colour and size.</summary>
    public string AsRichFormat(string? message)
    {
        lock (_sb)
        {
            try
            {
                var hasColor = !string.IsNullOrEmpty(TextColor);
                _sb.Clear();
                if (Bold)
                    _sb.Append("<b>");
                if (Italics)
                    _sb.Append("<i>");
                if (hasColor)
                    _sb.Append("<color=").Append(TextColor).Append('>');
                if (Size > 0)
                    _sb.Append("<size=").Append(Size).Append('>');
                _sb.Append(message);
                if (Size > 0)
                    _sb.Append("</size>");
                if (hasColor)
                    _sb.Append("</color>");
                if (Italics)
                    _sb.Append("</i>");
                if (Bold)
                    _sb.Append("</b>");
                return _sb.ToString();
            }
            finally
            {
                _sb.Clear();
            }
        }
    }
}
