/*
 * Number arithmetic for tweens; the blend is unclamped, so eased progress above 1 carries the
 * value past its end.
 */
namespace Pellar.Tweens;

internal sealed class FloatMath : TweenMath<float>
{
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;

    public override float Scale(float value, float factor) => value * factor;
}
