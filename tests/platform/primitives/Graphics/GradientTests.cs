/*
 * Checks that Gradient evaluates its colour keys and alpha keys as two separate tracks. The shared
 * RedToBlue helper puts the last alpha key at 0.5 and the last colour key at 1, so a mix-up of the
 * two tracks would show.
 */
using Pellar.Graphics;

namespace Pellar.Primitives.Tests.Graphics;

public class GradientTests
{
    // Red to blue; opaque at the start, transparent from the middle on. Keys given out of order on purpose.
    private static Gradient RedToBlue(GradientMode mode) =>
        new([new(Color.Blue, 1f), new(Color.Red, 0f)], [new(0f, 0.5f), new(1f, 0f)], mode);

    /// <summary>
    /// At 0.25 colour is a quarter of the way to blue, but alpha is already halfway to zero. At
    /// 0.75 alpha is past its last key and holds at 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0.25f, 0.5f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0f)]
    [InlineData(-1f, 1f, 0f, 1f)] // before the first key: clamped
    [InlineData(2f, 0f, 1f, 0f)]
    public void Blend_mixes_colour_and_alpha_keys_separately(float time, float r, float b, float a) =>
        Assert.Equal(new Color(r, 0f, b, a), RedToBlue(GradientMode.Blend).Evaluate(time));

    [Fact]
    public void Fixed_holds_the_next_key_over_each_span()
    {
        var gradient = RedToBlue(GradientMode.Fixed);

        // The next colour key is blue at 1 and the next alpha key is 0 at 0.5; a time exactly on a
        // key takes that key.
        Assert.Equal(Color.Blue.WithAlpha(0f), gradient.Evaluate(0.25f));
        Assert.Equal(Color.Red, gradient.Evaluate(0f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_new_gradient_is_white()
    {
        var gradient = RedToBlue(GradientMode.Blend);

        Assert.Equal([0f, 1f], gradient.ColorKeys.Select(k => k.Time));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([], gradient.AlphaKeys));
    }
}
