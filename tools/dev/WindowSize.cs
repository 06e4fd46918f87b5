using System.CommandLine;

namespace Quellmark.Dev;

/// <summary>The "--size=WxH" option of the verbs that open a window, and how its text is read.</summary>
public static class WindowSize
{
    public static Option<string> Option(string standard) =>
        new("--size") { Description = "Window size as WIDTHxHEIGHT.", DefaultValueFactory = _ => standard };

    /// <summary>
    /// Reads "WxH" into a window size of at least 640x480; on other text it writes why for the named verb and
    /// answers null.
    /// </summary>
    public static (int Width, int Height)? Read(string text, string verb, TextWriter error)
    {
        var parts = text.Split('x', 'X');
        if (
            parts.Length == 2
            && int.TryParse(parts[0], out var width)
            && int.TryParse(parts[1], out var height)
            && width >= 640
            && height >= 480
        )
            return (width, height);
        error.WriteLine($"{verb}: --size wants WIDTHxHEIGHT of at least 640x480, not '{text}'");
        return null;
    }
}
