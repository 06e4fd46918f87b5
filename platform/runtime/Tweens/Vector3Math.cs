/*
 * Computes Vector3 tween values componentwise; Lerp leaves t unclamped, so an ease that passes 1
 * overshoots the end value.
 */
using System.Numerics;

namespace Pellar.Tweens;

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 Scale(Vector3 value, float factor) => value * factor;
}
