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

    /// <summary>Shows or hides what stands over a picture, so that the picture can be seen whole.</summary>
    Eye,

    /// <summary>Goes straight back to the lobby from any page.</summary>
    Home,

    /// <summary>Opens the lobby's menu of shortcuts over the page.</summary>
    Menu,
}
