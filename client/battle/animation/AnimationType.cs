namespace Quellmark.Client.Battle.Animation;

/// <summary>How a hero animation node plays: a skeleton clip, an animator state or one of the hero's own looks.</summary>
public enum AnimationType
{
    Wirrel = 0,
    Animator = 1,
    Custom = 2,
}
