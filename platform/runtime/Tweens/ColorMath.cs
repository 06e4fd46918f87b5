/*
 * Colour arithmetic for tweens; the blend is unclamped, so eased progress outside 0..1 carries a
 * colour past its ends.
 */
using Pellar.Graphics;

namespace Pellar.Tweens;

internal sealed class ColorMath : TweenMath<Color>
{
    public override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public override Color Add(Color a, Color b) => a + b;

    public override Color Subtract(Color a, Color b) => a - b;

    public override Color Scale(Color value, float factor) => value * factor;
}
