namespace Pellar.Text;

/// <summary>
/// A stretch of text in one style, or one inline sprite (then <see cref="Text"/> is the single object-replacement
/// character and <see cref="Sprite"/> names the picture).
/// </summary>
public sealed record StyledRun(string Text, RunStyle Style, string? Sprite = null)
{
    public const char SpriteCharacter = '\uFFFC';
}
