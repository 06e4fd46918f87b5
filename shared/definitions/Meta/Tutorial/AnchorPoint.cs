namespace Shared.Definitions.Meta.Tutorial;

/// <summary>A point of a rectangle that a hint is aligned by.</summary>
public enum AnchorPoint
{
    Center = 0,
    LeftTop = 1,
    Top = 2,
    RightTop = 3,
    Right = 4,
    RightBottom = 5,
    Bottom = 6,
    LeftBottom = 7,
    Left = 8,
}
