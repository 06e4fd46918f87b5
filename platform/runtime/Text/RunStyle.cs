using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>
/// What the tags around a run of text ask for. Unset values (null) fall back to the text's own settings, so one
/// parsed text can be laid out at any size and colour.
/// </summary>
public readonly record struct RunStyle(
    FontFace? Font,
    bool Bold,
    bool Italic,
    bool Underline,
    bool Strikethrough,
    Color32? Color,
    byte? Alpha,
    TextLength? Size,
    TextLength? VerticalOffset,
    string? Link
);
