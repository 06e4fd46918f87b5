namespace Quellmark.Client.Meta.Common;

/// <summary>The looks a styled button takes: as usual, when it cannot be pressed, and while it is held down.</summary>
[Flags]
public enum UIButtonStyleType
{
    None = 0,
    Default = 1,
    NotInteractive = 2,
    Pressed = 4,
}
