using System.Numerics;
using Pellar.Input;

namespace Pellar.Raylib;

/// <summary>
/// One input event of the window, in the window's pixels (origin top-left). <see cref="Delta"/> is the wheel's
/// movement for a scroll (positive y is away from the user), <see cref="Character"/> a typed character and
/// <see cref="Key"/> the key that went down or up.
/// </summary>
public readonly record struct WindowInputEvent(
    WindowInputKind Kind,
    Vector2 Position,
    Vector2 Delta = default,
    char Character = '\0',
    Key Key = default
);
