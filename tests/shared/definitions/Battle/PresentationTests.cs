/*
 * Pins the values that FlyTextConfig and HealthBarConfig hold straight after construction, with no
 * content loaded; content that omits these fields relies on them.
 */
using System.Numerics;
using Shared.Definitions.Battle;

namespace Shared.Definitions.Tests.Battle;

public sealed class PresentationTests
{
    [Fact]
    public void Floating_texts_stay_a_second_and_a_half_around_a_small_circle_unless_set()
    {
        var text = new FlyTextConfig();

        Assert.Equal((1.5f, 0.5f), (text.LiveDuration, text.CircleRandom));
        // Tuples compare element by element, so one assertion covers five fields, and a failure
        // prints all of them together.
        Assert.Equal(
            (0f, 0f, 0f, 0f, 0f),
            (text.Duration, text.FadeDuration, text.FromScale, text.ToScale, text.LayeringDelay)
        );
        Assert.Equal((Vector3.Zero, Vector3.Zero), (text.FromOffset, text.ToOffset));
        Assert.Null(text.VisualVariant);
    }

    [Fact]
    public void A_health_bar_shows_four_status_icons_in_a_block_160_wide_unless_set()
    {
        var bar = new HealthBarConfig();

        Assert.Equal((4, 160), (bar.StatusCounts, bar.StatusBlockMaxWidth));
        Assert.Null(bar.HealthColor);
    }
}
