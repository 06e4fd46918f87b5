using System.Numerics;

namespace Pellar.Raylib;

/// <summary>
/// One input event of the window, in the window's pixels (origin top-left). <see cref="Delta"/> is the wheel's
/// movement for a scroll (positive is away from the user), <see cref="Character"/> a typed character and
/// <see cref="Key"/> an editing key for text input.
/// </summary>
public readonly record struct WindowInputEvent(
    WindowInputKind Kind,
    Vector2 Position,
    Vector2 Delta = default,
    char Character = '\0',
    EditKey Key = EditKey.None
);
