namespace Orlune.UI.Animation;

/// <summary>What one part of an interface animation does.</summary>
public enum UIAnimationType
{
    Global = 0,
    Animator = 1,
    Tween = 2,
    Custom = 3,
    PlayChildren = 4,
}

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

/// <summary>Which of a view's two animations a parent plays on its children.</summary>
public enum UIViewAnimationType
{
    Show = 0,
    Hide = 1,
}
