namespace Orlune.UI.Look;

/// <summary>The three elements of heroes and skills, each with its colour and glyph.</summary>
public enum Element
{
    Water,
    Fire,
    Earth,
}
