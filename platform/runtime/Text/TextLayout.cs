using System.Numerics;

namespace Pellar.Text;

/// <summary>
/// A text laid out in its box: every character with its quad, the lines, the links and the decorations, and the
/// size the text was set at. It is what both drawing and hit testing read, so they always agree.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(
        TextSettings settings,
        float fontSize,
        CharacterInfo[] characters,
        LineInfo[] lines,
        LinkInfo[] links,
        TextDecoration[] decorations,
        bool brokeWord
    )
    {
        Settings = settings;
        FontSize = fontSize;
        Characters = characters;
        Lines = lines;
        Links = links;
        Decorations = decorations;
        BrokeWord = brokeWord;
        ShownLineCount = lines.Count(line => line.IsShown);
        Width = lines.Length == 0 ? 0f : lines.Max(line => line.Width);
        FullWidth = lines.Length == 0 ? 0f : lines.Max(line => line.FullWidth);
        Height = lines.Length == 0 ? 0f : lines[^1].Bottom - lines[0].Top;
    }

    public TextSettings Settings { get; }

    /// <summary>The size the text was set at: the settings' size, or the one best fit chose.</summary>
    public float FontSize { get; }

    public IReadOnlyList<CharacterInfo> Characters { get; }

    public int CharacterCount => Characters.Count;

    public IReadOnlyList<LineInfo> Lines { get; }

    public int LineCount => Lines.Count;

    /// <summary>Lines drawn; fewer than <see cref="LineCount"/> when the box truncates.</summary>
    public int ShownLineCount { get; }

    public IReadOnlyList<LinkInfo> Links { get; }

    public IReadOnlyList<TextDecoration> Decorations { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Width of the widest line with its trailing spaces, as far as the pen went.</summary>
    public float FullWidth { get; }

    /// <summary>Height from the top of the first line to the bottom of the last.</summary>
    public float Height { get; }

    /// <summary>Whether some word was longer than the box's width and had to be broken inside.</summary>
    public bool BrokeWord { get; }

    /// <summary>Whether the lines need more room than the box has.</summary>
    public bool Overflows =>
        Height > Settings.Height + TextLayoutEngine.Tolerance
        || (!Settings.Wrap && Width > Settings.Width + TextLayoutEngine.Tolerance);

    /// <summary>The link under a point of the box's space, or null.</summary>
    public LinkInfo? FindLink(Vector2 point)
    {
        foreach (var link in Links)
        {
            foreach (var area in link.Areas)
            {
                if (point.X >= area.Left && point.X < area.Right && point.Y >= area.Top && point.Y < area.Bottom)
                    return link;
            }
        }
        return null;
    }
}
