namespace Shared.Definitions.Skills;

/// <summary>A hero's slot on its side's 2x2 grid; a larger hero covers two or four slots under a combined value.</summary>
public enum SceneSlotIndexType
{
    Any = -1,
    FrontTop = 0,
    FrontBottom = 1,
    BackTop = 2,
    BackBottom = 3,
    FrontCenter = 4,
    BackCenter = 5,
    TopCenter = 6,
    BottomCenter = 7,
    Center = 8,
}
