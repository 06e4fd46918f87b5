using System.Drawing;
using Pellar.Rendering;
using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>The bench's count of frames whose heroes' shadow and reflection drawing repeats the frame before's.</summary>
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
        var steps = new FrameSteps(_textures);

        // The first frame has none before it; the second repeats it; the third moves a hero by a hundredth.
        foreach (var x in new[] { 30f, 30f, 30.01f, 30.01f })
            steps.Count(Frame(map, x), uploads: 0);

        Assert.Equal("battle_frames_heroes_still_pct=50.0", Still(steps));
    }

    [Fact]
    public void Drawing_into_another_target_is_not_the_heroes_drawing()
    {
        var other = _textures.AddTarget("temporary", 256, 256).Handle;
        var steps = new FrameSteps(_textures);

        steps.Count(Frame(other, 30f), uploads: 0);
        steps.Count(Frame(other, 30f), uploads: 0);

        Assert.Equal("battle_frames_heroes_still_pct=0.0", Still(steps));
    }
}
