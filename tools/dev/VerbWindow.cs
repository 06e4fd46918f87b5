using System.CommandLine;
using Pellar.Raylib;

namespace Quellmark.Dev;

/// <summary>The window of the verbs that open one: its "--size=WxH" option, how that is read, and the window itself.</summary>
public static class VerbWindow
{
    public static Option<string> SizeOption(string standard) =>
        new("--size") { Description = "Window size as WIDTHxHEIGHT.", DefaultValueFactory = _ => standard };

    /// <summary>
    /// Reads "WxH" into a window size of at least 640x480; on other text it writes why for the named verb and
    /// answers null.
    /// </summary>
    public static (int Width, int Height)? ReadSize(string text, string verb, TextWriter error)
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

    /// <summary>
    /// A window of that size which draws each frame as soon as it is asked, without waiting for the display, so
    /// that a verb's frames and pictures follow one another at once.
    /// </summary>
    public static WindowBackend Backend((int Width, int Height) size, string title) =>
        new(
            new WindowOptions
            {
                Size = new(size.Width, size.Height),
                VerticalSync = false,
                Title = title,
            }
        );
}
