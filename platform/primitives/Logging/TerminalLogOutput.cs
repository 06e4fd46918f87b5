using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pellar.Logging;

/// <summary>
/// Writes entries to a text stream. Rich colour tags become terminal colours when the stream is a terminal,
/// and are stripped otherwise, so that files and pipes stay readable.
/// </summary>
public sealed partial class TerminalLogOutput(TextWriter writer, bool colours) : ILogOutput
{
    private const string Reset = "\u001b[0m";
    private readonly object _gate = new();

    public void Write(in LogEntry entry)
    {
        var text = colours ? ToTerminal(entry.Text) : StripTags(entry.Text);
        var prefix = entry.Severity switch
        {
            LogSeverity.Warning => "warning: ",
            LogSeverity.Error => "error: ",
            _ => string.Empty,
        };
        lock (_gate)
            writer.WriteLine(prefix + text);
    }

    /// <summary>Removes every rich tag, keeping the text between them.</summary>
    public static string StripTags(string text) => RichTag().Replace(text, string.Empty);

    /// <summary>Turns colour tags into 24-bit terminal colours and drops the other tags.</summary>
    public static string ToTerminal(string text)
    {
        var result = new StringBuilder(text.Length + 16);
        var last = 0;
        foreach (Match match in RichTag().Matches(text))
        {
            result.Append(text, last, match.Index - last);
            last = match.Index + match.Length;
            var colour = match.Groups["rgb"];
            if (colour.Success)
                result.Append(TrueColour(colour.Value));
            else if (match.Value.StartsWith("</color", StringComparison.Ordinal))
                result.Append(Reset);
        }
        result.Append(text, last, text.Length - last);
        return result.ToString();
    }

    private static string TrueColour(string hex)
    {
        var rgb = int.Parse(hex.AsSpan(0, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return $"\u001b[38;2;{(rgb >> 16) & 0xFF};{(rgb >> 8) & 0xFF};{rgb & 0xFF}m";
    }

    [GeneratedRegex(
        @"</?(?:color|b|i|u|s|size|alpha|font|voffset|style|link|sprite|mark)(?:=#?(?<rgb>[0-9A-Fa-f]{6})?[^>]*)?>"
    )]
    private static partial Regex RichTag();
}
