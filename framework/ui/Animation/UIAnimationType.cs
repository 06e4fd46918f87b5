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
