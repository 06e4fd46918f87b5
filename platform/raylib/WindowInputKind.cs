namespace Pellar.Raylib;

/// <summary>What happened at the window: the one finger that the mouse is, the wheel, a typed character or a key.</summary>
public enum WindowInputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Scroll,
    Character,
    KeyDown,
    KeyUp,

    /// <summary>A key went down and up again between two polls, or repeats while held.</summary>
    KeyPressed,
}
