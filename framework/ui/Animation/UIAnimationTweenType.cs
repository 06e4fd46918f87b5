/*
 * Selects the tween kind from the table in UIAnimationExtensions, where a value without an entry
 * throws.
 */
namespace Orlune.UI.Animation;

/// <summary>The property a tween part moves.</summary>
public enum UIAnimationTweenType
{
    FadeIn = 0,
    FadeOut = 1,
    Move = 10,
    MoveX = 11,
    MoveY = 12,
    MoveZ = 13,
    AnchorMove = 20,
    AnchorMoveX = 21,
    AnchorMoveY = 22,
    Scale = 30,
    ScaleX = 31,
    ScaleY = 32,
    ScaleZ = 33,
}
