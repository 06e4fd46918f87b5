/*
 * Extension methods that start tweens and shakes on a transform. Whole-vector tweens go straight
 * to Tweening.To, the single-axis ones pass through TweenAxis, which picks one component by index,
 * and shakes go to Tweening.Shake. The transform is handed along each time, and a tween whose
 * target is a transform watches that transform's scene object for destruction. Start values come
 * through the getters when a tween first starts, not when it is created.
 */
using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Tweens;

/// <summary>Tweens of a transform's placement: position, rotation and scale, whole or one axis, and shakes of them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.Position, v => transform.Position = v, to, duration, transform);

    /// <summary>
    /// Writes all three axes, so it competes with a single-axis tween of the same property; use the
    /// axis forms together to move axes with different timings.
    /// </summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform);

    /// <summary>
    /// The number passed before the end value is the vector index: 0 for X, 1 for Y, 2 for Z.
    /// </summary>
    public static Tweener<float> TweenLocalPositionX(this Transform transform, float to, float duration) =>
        TweenAxis(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, 0, to, duration);

    public static Tweener<float> TweenLocalPositionY(this Transform transform, float to, float duration) =>
        TweenAxis(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, 1, to, duration);

    public static Tweener<float> TweenLocalPositionZ(this Transform transform, float to, float duration) =>
        TweenAxis(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, 2, to, duration);

    public static Tweener<Vector3> TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform);

    /// <summary>
    /// Spreads one number over the three axes, so 2 ends at (2, 2, 2) whatever the proportions were
    /// at the start.
    /// </summary>
    public static Tweener<Vector3> TweenLocalScale(this Transform transform, float to, float duration) =>
        transform.TweenLocalScale(new Vector3(to), duration);

    public static Tweener<float> TweenLocalScaleX(this Transform transform, float to, float duration) =>
        TweenAxis(transform, () => transform.LocalScale, v => transform.LocalScale = v, 0, to, duration);

    public static Tweener<float> TweenLocalScaleY(this Transform transform, float to, float duration) =>
        TweenAxis(transform, () => transform.LocalScale, v => transform.LocalScale = v, 1, to, duration);

    public static Tweener<float> TweenLocalScaleZ(this Transform transform, float to, float duration) =>
        TweenAxis(transform, () => transform.LocalScale, v => transform.LocalScale = v, 2, to, duration);

    /// <summary>
    /// Turns through angles in degrees, so that a turn may go the long way or past a full circle (a spin is a
    /// relative turn of 360 repeated incrementally). The start angles are those the transform reports.
    /// </summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, to, duration, transform);

    /// <summary>
    /// The shake adds offsets to the position it starts from and writes the whole vector, so other
    /// movement of the local position is overwritten while it runs. An axis with zero strength gets
    /// no offset. With the default vibrato, 0.5 seconds make 10 * 0.5 = 5 swings, fading through 1,
    /// 0.8, 0.6, 0.4 and 0.2 of the strength.
    /// </summary>
    public static ShakeTween ShakeLocalPosition(
        this Transform transform,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true
    ) =>
        Tweening.Shake(
            () => transform.LocalPosition,
            v => transform.LocalPosition = v,
            duration,
            strength,
            vibrato,
            randomness,
            fadeOut,
            transform
        );

    /// <summary>Shakes the local angles, in degrees, around where they stand.</summary>
    public static ShakeTween ShakeLocalRotation(
        this Transform transform,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true
    ) =>
        Tweening.Shake(
            () => transform.LocalEulerAngles,
            v => transform.LocalEulerAngles = v,
            duration,
            strength,
            vibrato,
            randomness,
            fadeOut,
            transform
        );

    /// <summary>
    /// Strength is added to the scale, not multiplied with it: 0.2 on an axis standing at 1 keeps
    /// it between 0.8 and 1.2, while a strength above the starting scale can turn it negative.
    /// </summary>
    public static ShakeTween ShakeLocalScale(
        this Transform transform,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true
    ) =>
        Tweening.Shake(
            () => transform.LocalScale,
            v => transform.LocalScale = v,
            duration,
            strength,
            vibrato,
            randomness,
            fadeOut,
            transform
        );

    /// <summary>Tweens one axis of a vector, writing the other two as they stand at each step.</summary>
    private static Tweener<float> TweenAxis(
        Transform transform,
        Func<Vector3> get,
        Action<Vector3> set,
        int axis,
        float to,
        float duration
    ) =>
        Tweening.To(
            () => get()[axis],
            v =>
            {
                // Reading again at each step, rather than keeping the start vector, lets tweens of
                // two axes run together without undoing each other.
                var value = get();
                // This changes a local copy, as Vector3 is a struct, so the set call is needed to
                // reach the transform. With (1, 2, 3), axis 1 and v = 5, it writes (1, 5, 3).
                value[axis] = v;
                set(value);
            },
            to,
            duration,
            transform
        );
}
