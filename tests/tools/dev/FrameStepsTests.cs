using System.Drawing;
using Pellar.Rendering;
using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The bench's count of frames whose heroes' shadow and reflection drawing repeats the frame before's, and its step
/// timings.
/// </summary>
public sealed class FrameStepsTests
{
    private readonly TextureStore _textures = new();

    private RenderFrame Frame(TextureHandle target, float heroX)
    {
        var list = new DrawList();
        list.AddQuad(TextureHandle.White, new RectangleF(heroX, 10, 20, 40), UvRect.Full, PremultipliedColor.White);
        var frame = new RenderFrame { ScreenSize = new Size(200, 100) };
        frame.Add(RenderStep.Clear(target, default));
        frame.Add(RenderStep.Draw(target, list, RenderStep.PixelSpace(256, 256)));
        return frame;
    }

    private static string Still(FrameSteps steps) =>
        steps.Figures().Split(' ').Single(figure => figure.StartsWith("battle_frames_heroes_still_pct="));

    [Fact]
    public void Only_a_frame_that_draws_the_heroes_into_their_pictures_as_the_frame_before_counts_as_still()
    {
        var map = _textures.AddTarget("_ShadowMap", 256, 256).Handle;
        using var steps = new FrameSteps(_textures);

        // The first frame has none before it; the second repeats it; the third moves a hero by a hundredth.
        foreach (var x in new[] { 30f, 30f, 30.01f, 30.01f })
            steps.Count(Frame(map, x), uploads: 0);

        Assert.Equal("battle_frames_heroes_still_pct=50.0", Still(steps));
    }

    [Fact]
    public void Drawing_into_another_target_is_not_the_heroes_drawing()
    {
        var other = _textures.AddTarget("temporary", 256, 256).Handle;
        using var steps = new FrameSteps(_textures);

        steps.Count(Frame(other, 30f), uploads: 0);
        steps.Count(Frame(other, 30f), uploads: 0);

        Assert.Equal("battle_frames_heroes_still_pct=0.0", Still(steps));
    }

    // Times a frame's steps as the renderer hands them over: the frame's start, then each step in turn.
    private static void Timed(FrameSteps steps, RenderFrame frame, double milliseconds)
    {
        steps.Timed(-1, 0);
        for (var i = 0; i < frame.Steps.Count; i++)
            steps.Timed(i, milliseconds);
        steps.Count(frame, uploads: 0);
    }

    [Fact]
    public void A_step_is_timed_under_what_it_does_wherever_a_busy_frame_puts_it_and_effect_frames_get_their_own_table()
    {
        var world = _textures.AddTarget("world", 64, 64).Handle;
        var glow = _textures.AddTarget("glow", 32, 32).Handle;
        var effect = new Material(
            Shader.Parse("effect", "effect.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        var floor = new Material(
            Shader.Parse("floor", "floor.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        RenderFrame Frame(bool busy)
        {
            var frame = new RenderFrame { ScreenSize = new Size(64, 64) };
            var hit = new DrawList();
            hit.AddQuad(
                TextureHandle.White,
                new RectangleF(0, 0, 8, 8),
                UvRect.Full,
                PremultipliedColor.White,
                effect,
                BlendMode.Additive
            );
            // The busy frame's effect is left out of the top rows, as under a full focus.
            if (busy)
                frame.Add(
                    RenderStep.Draw(world, hit, RenderStep.PixelSpace(64, 64)) with
                    {
                        Scissor = new Rectangle(0, 20, 64, 44),
                    }
                );
            frame.Add(RenderStep.Clear(glow, default));
            frame.Add(RenderStep.Clear(glow, default));
            // A queue of several materials is named by its first and the others after it.
            var queue = new DrawList();
            queue.AddQuad(
                TextureHandle.White,
                new RectangleF(0, 0, 8, 8),
                UvRect.Full,
                PremultipliedColor.White,
                floor
            );
            queue.AddQuad(TextureHandle.White, new RectangleF(8, 0, 8, 8), UvRect.Full, PremultipliedColor.White);
            frame.Add(RenderStep.Draw(glow, queue, RenderStep.PixelSpace(32, 32)));
            return frame;
        }
        using var steps = new FrameSteps(_textures);

        Timed(steps, Frame(busy: false), 1);
        Timed(steps, Frame(busy: true), 3);

        var lines = steps.Timings.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string Line(string table, string label) =>
            Assert.Single(
                lines,
                line =>
                    line.StartsWith($"bench: {table} ") && line.Contains(label + " ") && !line.Contains(label + " #")
            );
        // The glow's clear comes first in the quiet frame and second in the busy one, twice in each.
        Assert.Contains("median=1.000", Line("step_ms", "Clear      into glow 32x32 "));
        Assert.Contains("frames=2", Line("step_ms", "Clear      into glow 32x32 "));
        Assert.Contains("frames=2", Line("step_ms", "Clear      into glow 32x32  #2"));
        Assert.Contains("median=3.000", Line("step_ms_effects", "Clear      into glow 32x32 "));
        Assert.Contains("frames=1", Line("step_ms_effects", "Draw       into world 64x64 effect"));
        Assert.Contains("frames=2", Line("step_ms", "Draw       into glow 32x32 floor and others"));
        Assert.Contains("median=3.000", Line("step_ms_cut", "Clear      into glow 32x32 "));
        Assert.Contains("frames=1", Line("step_ms_cut", "Clear      into glow 32x32 "));
        Assert.True(steps.LastHadEffects);
    }

    [Fact]
    public void The_costliest_twentieth_of_the_frames_by_processor_time_get_a_table_of_their_own_steps()
    {
        var world = _textures.AddTarget("world", 64, 64).Handle;
        var glow = _textures.AddTarget("glow", 32, 32).Handle;
        RenderFrame Frame(bool focused)
        {
            var frame = new RenderFrame { ScreenSize = new Size(64, 64) };
            frame.Add(RenderStep.Clear(world, default));
            if (focused)
                frame.Add(RenderStep.Clear(glow, default));
            return frame;
        }
        // Each step takes 1 ms of wall time; the processor time the process spends on it is set apart, so that the
        // ranking can be told from the wall time's.
        var process = 0.0;
        var stepProcess = 0.0;
        using var steps = new FrameSteps(_textures, () => process += stepProcess);

        // Forty frames of one step, two of two steps (slower on the wall), and one of one step whose processor
        // time is the highest.
        for (var i = 0; i < 43; i++)
        {
            stepProcess = i == 12 ? 9 : 2;
            Timed(steps, Frame(focused: i is 7 or 30), 1);
        }

        var slowest = steps
            .Timings.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.StartsWith("bench: step_ms_slowest "))
            .ToList();
        Assert.Equal(
            "bench: step_ms_slowest frames=3 of=43 median=2.000 process_cpu_median=4.000 all_median=1.000 all_process_cpu_median=2.000",
            slowest[0]
        );
        Assert.Contains(slowest, line => line.Contains("into glow 32x32 ") && line.Contains("frames=2"));
        Assert.Contains(
            slowest,
            line => line.Contains("into world 64x64 ") && line.Contains("median=1.000") && line.Contains("frames=3")
        );
    }
}
