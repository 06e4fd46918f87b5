namespace Pellar.Input;

/// <summary>
/// The keys and editing commands the interface reads; the host maps its key codes, and shortcuts such as the
/// system's copy chord, onto these. Escape is the back key.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
