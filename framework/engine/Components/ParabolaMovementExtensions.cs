/*
 * Drives a float tween from 0 to 1 whose callback writes the position; the SceneObject overload
 * forwards to the Transform one, which moves the object to the start at once and returns the
 * tween.
 */
using System.Numerics;
using Orlune.Core.Utils;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.Pellar.Scene;

/// <summary>Tweened flights along a parabolic arc in the 2D plane, optionally swelling at the top.</summary>
public static class ParabolaMovementExtensions
{
    public static Tweener<float> DOParabola2DMove(
        this SceneObject obj,
        Vector2 start,
        Vector2 end,
        float height,
        float duration,
        float? middleScale = null
    ) => obj.Transform.DOParabola2DMove(start, end, height, duration, middleScale);

    public static Tweener<float> DOParabola2DMove(
        this Transform transform,
        Vector2 start,
        Vector2 end,
        float height,
        float duration,
        float? middleScale = null
    )
    {
        transform.Position = new Vector3(start, 0f);
        // Read once before the flight, so each tick scales from the same base and the swelling
        // does not compound.
        var startScale = transform.LocalScale;
        return Tweening
            .Value(
                0f,
                1f,
                duration,
                t =>
                {
                    // The object may be gone while the tween still runs.
                    if (!transform.SceneObject.Exists())
                        return;
                    transform.Position = new Vector3(MathEx.Parabola2D(start, end, height, t), 0f);
                    if (middleScale is { } scale)
                    {
                        // Height as a fraction of the peak: with a middleScale of 1.5, k = 0 keeps
                        // the start scale and k = 0.5 gives 1.25 times it.
                        var k = Math.Clamp(MathEx.Parabola1D(height, t) / height, 0f, 1f);
                        transform.LocalScale = startScale * ((scale - 1f) * k + 1f);
                    }
                }
            )
            .SetTarget(transform);
    }
}
