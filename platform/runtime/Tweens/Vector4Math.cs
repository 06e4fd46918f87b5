/*
 * Computes Vector4 tween values componentwise; Lerp extrapolates when t leaves 0 to 1, so -0.1
 * lands before the start.
 */
using System.Numerics;

namespace Pellar.Tweens;

internal sealed class Vector4Math : TweenMath<Vector4>
{
    public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    public override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;

    public override Vector4 Scale(Vector4 value, float factor) => value * factor;
}
