namespace Pellar.Input;

/// <summary>
/// The keys the game and the text fields read; the window host maps its own key codes onto these. Escape is the
/// back key; the editing chords are the control key held with A, C, V or X.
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
    A,
    C,
    V,
    X,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
}
