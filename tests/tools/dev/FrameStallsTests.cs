/*
 * Feeds FrameStalls a few frames by hand and reads back its Worst frame and its line of name=value
 * figures.
 */
using Quellmark.Dev.Walk;

namespace Quellmark.Dev.Tests;

/// <summary>The tutorial walk's account of its frames: the longest with where it fell, and the stalls.</summary>
public sealed class FrameStallsTests
{
    /// <summary>
    /// The equals sign keeps "frames" from also matching "frames_over_100ms". Single fails on a
    /// missing or repeated figure, and splitting at spaces means a value must hold none.
    /// </summary>
    private static string Figure(FrameStalls frames, string name) =>
        frames.Figures().Split(' ').Single(figure => figure.StartsWith(name + "=", StringComparison.Ordinal));

    [Fact]
    public void The_longest_frame_keeps_its_place_and_only_frames_past_the_line_are_stalls()
    {
        var frames = new FrameStalls();
        frames.Measured(40, 30, "LoginScreen");
        frames.Measured(180, 150, "start_battle");
        frames.Measured(100, 90, "start_battle"); // on the line: no stall
        // The first number alone decides a stall: 120 is past the line although the second is only
        // 20.
        frames.Measured(120, 20, "summon");
        frames.Measured(60, 55, "summon");

        Assert.Equal(new FrameStalls.Frame(180, 150, "start_battle"), frames.Worst);
        Assert.Equal("frames=5", Figure(frames, "frames"));
        Assert.Equal("worst_frame_in=\"start_battle\"", Figure(frames, "worst_frame_in"));
        Assert.Equal("frames_over_100ms=2", Figure(frames, "frames_over_100ms"));
        Assert.Equal("stalls=\"start_battle:180/150,summon:120/20\"", Figure(frames, "stalls"));
    }

    /// <summary>
    /// With nothing measured, Worst is null but its figure still reads 0.
    /// </summary>
    [Fact]
    public void A_walk_without_frames_tells_nothing_longest()
    {
        var frames = new FrameStalls();

        Assert.Null(frames.Worst);
        Assert.Equal("worst_frame_ms=0", Figure(frames, "worst_frame_ms"));
        Assert.Equal("stalls=\"\"", Figure(frames, "stalls"));
    }
}
