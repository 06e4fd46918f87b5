namespace Orlune.UI.Look;

/// <summary>The kit's icons; each is a picture of the same name under the icon art.</summary>
public enum Icons
{
    Back,
    Close,
    Settings,
    Gold,
    Gems,
    Energy,
    Star,
    Lock,
    Plus,
    Info,
    Water,
    Fire,
    Earth,
    Minus,
}
