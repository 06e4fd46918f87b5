/*
 * Computes Vector2 tween values componentwise; Lerp does not clamp t, so from 0 to 10 a t of 1.1
 * gives 11.
 */
using System.Numerics;

namespace Pellar.Tweens;

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 Scale(Vector2 value, float factor) => value * factor;
}
