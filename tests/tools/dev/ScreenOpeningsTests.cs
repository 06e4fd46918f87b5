using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>The bench's account of each screen's first opening: which frames count towards it, and its figures.</summary>
public sealed class ScreenOpeningsTests
{
    private static string Figure(ScreenOpenings openings, string name) =>
        openings.Figures().Split(' ').Single(figure => figure.StartsWith(name + "=", StringComparison.Ordinal));

    [Fact]
    public void An_opening_keeps_its_longest_frame_and_most_work_with_the_asking_in_its_first_frame()
    {
        var openings = new ScreenOpenings();
        openings.Measured(900, 900); // the lobby, before any opening: not counted

        openings.Begin("Tower", (Wall: 30, Thread: 25));
        openings.Measured(40, 10); // with the asking: 70 and 35
        openings.Measured(60, 30);
        openings.End();
        openings.Measured(500, 500); // the way home: not counted
        openings.Begin("Shop", default);
        openings.Measured(101, 20);
        openings.End();

        Assert.Equal(
            [("Tower", 70.0, 35.0, 2), ("Shop", 101.0, 20.0, 1)],
            openings.Openings.Select(o => (o.Name, o.Wall, o.Thread, o.Frames))
        );
        Assert.Equal(
            "screen_opening_ms(wall/thread)=\"Shop:101/20,Tower:70/35\"",
            Figure(openings, "screen_opening_ms(wall/thread)")
        );
        Assert.Equal("screen_openings_over_100ms=1", Figure(openings, "screen_openings_over_100ms"));
        Assert.Equal("worst_screen_opening=\"Shop\"", Figure(openings, "worst_screen_opening"));
    }
}
