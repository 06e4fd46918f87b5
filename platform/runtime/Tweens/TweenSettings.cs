/*
 * Sets up a tween through chained calls, each of which changes the tween in place and returns that
 * same object. Most are generic over the tween's own type, so a chain keeps the members of the
 * concrete tween.
 */
using Pellar.Animation;

namespace Pellar.Tweens;

/// <summary>Chained settings and callbacks for any tween, so that one is set up where it is started.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        // A leftover curve would override the ease, so it is cleared and the last SetEase call
        // wins.
        tween.EaseCurve = null;
        return tween;
    }

    public static T SetEase<T>(this T tween, Curve curve)
        where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>
    /// Leaving out the type resets it to Restart, even if another was set before.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// The runner's Kill and IsTweening match this by reference, not equality.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>
    /// Takes effect when Capture works out the end: from 2 with end value 3, a relative tween ends
    /// at 5, otherwise at 3.
    /// </summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
        where TValue : struct
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>
    /// Callbacks add up; an earlier one is not replaced.
    /// </summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Started += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Killed += callback;
        return tween;
    }
}
