using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Tweens;

/// <summary>Tweens of a transform's placement: position, rotation and scale, whole or one axis, and shakes of them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.Position, v => transform.Position = v, to, duration, transform);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, transform);

    public static Tweener<float> TweenLocalPositionX(this Transform transform, float to, float duration) =>
        Tweening.To(
            () => transform.LocalPosition.X,
            v => transform.LocalPosition = transform.LocalPosition with { X = v },
            to,
            duration,
            transform
        );

    public static Tweener<float> TweenLocalPositionY(this Transform transform, float to, float duration) =>
        Tweening.To(
            () => transform.LocalPosition.Y,
            v => transform.LocalPosition = transform.LocalPosition with { Y = v },
            to,
            duration,
            transform
        );

    public static Tweener<float> TweenLocalPositionZ(this Transform transform, float to, float duration) =>
        Tweening.To(
            () => transform.LocalPosition.Z,
            v => transform.LocalPosition = transform.LocalPosition with { Z = v },
            to,
            duration,
            transform
        );

    public static Tweener<Vector3> TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        Tweening.To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, transform);

    public static Tweener<Vector3> TweenLocalScale(this Transform transform, float to, float duration) =>
        transform.TweenLocalScale(new Vector3(to), duration);

    public static Tweener<float> TweenLocalScaleX(this Transform transform, float to, float duration) =>
        Tweening.To(
            () => transform.LocalScale.X,
            v => transform.LocalScale = transform.LocalScale with { X = v },
            to,
            duration,
            transform
        );

    public static Tweener<float> TweenLocalScaleY(this Transform transform, float to, float duration) =>
        Tweening.To(
            () => transform.LocalScale.Y,
            v => transform.LocalScale = transform.LocalScale with { Y = v },
            to,
            duration,
            transform
        );

    public static Tweener<float> TweenLocalScaleZ(this Transform transform, float to, float duration) =>
        Tweening.To(
            () => transform.LocalScale.Z,
            v => transform.LocalScale = transform.LocalScale with { Z = v },
            to,
            duration,
            transform
        );

    /// <summary>
    /// Turns through angles in degrees, so that a turn may go the long way or past a full circle (a spin is a
    /// relative turn of 360 repeated incrementally). The start angles are those the transform reports.
    /// </summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform transform, Vector3 to, float duration)
    {
        // The angles are kept here rather than read back, so that 370 degrees stays 370 between steps.
        var angles = Vector3.Zero;
        var tween = Tweening.To(
            () => angles = transform.LocalEulerAngles,
            v =>
            {
                angles = v;
                transform.LocalEulerAngles = v;
            },
            to,
            duration,
            transform
        );
        return tween;
    }

    /// <summary>Turns the shortest way to <paramref name="to"/>.</summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion to, float duration) =>
        Tweening.To(() => transform.LocalRotation, v => transform.LocalRotation = v, to, duration, transform);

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
}
