namespace Pellar.Raylib;

/// <summary>The keys that text input and focus need besides typed characters.</summary>
public enum EditKey
{
    None,
    Backspace,
    Delete,
    Enter,
    Tab,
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
