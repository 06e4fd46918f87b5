/*
 * Checks how text labels wrap, find links and draw their glyphs at different canvas scales. Each
 * test puts a label on a headless stage or asks the stage's world for glyphs directly, then reads
 * the label's layout, the canvas's vertices or the textures in use. Resizing the backend's screen
 * changes the canvas scale, and the frames run afterwards let the glyphs follow.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class TextLabelTests
{
    [Fact]
    public void A_label_wraps_to_its_width_and_a_fitter_gives_it_its_preferred_height()
    {
        using var stage = new UiStage();
        var rect = UiStage.Centered(stage.Root, "Story", 1000, 10);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = "The seals are failing, and the last wardens gather to renew them before the dusk.";
        UiStage.With<ContentSizeFitter>(rect).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        stage.Frame();
        // The fitter has replaced the height of 10 with that of a single line, which serves as the
        // unit for the last check.
        var oneLine = rect.Rect.Height;
        Assert.Equal(1, label.LineCount);

        // Only the width changes; the fitter keeps control of the height.
        rect.SizeDelta = new Vector2(300, rect.SizeDelta.Y);
        stage.Frame();

        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines at 300 wide");
        // The height must grow by whole lines, so three lines stand three times as tall as one,
        // give or take a unit.
        Assert.Equal(oneLine * label.LineCount, rect.Rect.Height, 1f);
    }

    [Fact]
    public void A_link_is_found_under_a_point_of_the_label()
    {
        using var stage = new UiStage();
        // A pivot of zero puts the origin of the label's own space at its bottom left corner, so
        // test points need no offset.
        var rect = UiStage.Rect(
            stage.Root,
            "Terms",
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            new(800, 60)
        );
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = "Read the <link=terms>terms</link> first";
        stage.Frame();

        // The label's rectangle runs from (0, 0) to (800, 60) in its own space, its first line along the top.
        Assert.Null(label.LinkAt(new Vector2(5, 45)));
        var link = label.Layout.Links.Single();
        var area = link.Areas[0];
        // Link areas measure Y down from the top, while LinkAt takes Y up from the bottom. An area
        // at Y 0 and 40 high has its middle at 20, which becomes 60 - 20 = 40.
        var inside = new Vector2(area.X + area.Width / 2f, 60f - (area.Y + area.Height / 2f));
        Assert.Equal("terms", label.LinkAt(inside));
    }

    [Fact]
    public void Glyphs_are_drawn_again_for_the_new_scale_when_the_window_changes_size()
    {
        using var stage = new UiStage(1920, 1080);
        var rect = UiStage.Centered(stage.Root, "Title", 600, 80);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = "Quellmark";
        stage.Frame();
        var large = GlyphHeight(stage);

        // Both sides are halved, so the canvas scale goes from 1 to 0.5.
        stage.Headless.Backend.ScreenSize = new PixelSize(960, 540);
        stage.Frame(2);

        Assert.Equal(large / 2f, GlyphHeight(stage), 1.5f);
        Assert.Equal(0.5f, stage.World.GlyphsFor(stage.Canvas.ScaleFactor).Scale);
    }

    [Fact]
    public void Text_at_two_scales_in_one_frame_keeps_the_pages_of_both()
    {
        using var stage = new UiStage(1920, 1080);
        var world = stage.World;
        var screen = world.GlyphsFor(0.5f);
        // Noted before the second scale is asked for; an unchanged value afterwards shows that the
        // first set was left alone.
        var drawn = screen.Generation;
        var inScene = world.GlyphsFor(1f);

        Assert.Same(screen, world.GlyphsFor(0.5f));
        Assert.Equal((0.5f, 1f), (screen.Scale, inScene.Scale));
        Assert.Equal(drawn, screen.Generation);
    }

    [Fact]
    public void The_pages_of_window_sizes_left_behind_are_released_and_a_size_met_again_draws_afresh()
    {
        using var stage = new UiStage(1920, 1080);
        var rect = UiStage.Centered(stage.Root, "Title", 600, 80);
        rect.SceneObject.AddComponent<TextLabel>().Text = "Quellmark";
        stage.Frame();
        var height = GlyphHeight(stage);
        var pictures = stage.World.Textures.Census().Pictures;

        // The last size equals the first, so the picture count and glyph height can be compared
        // with those taken at the start. The 61 frames at each size must be enough for the pages
        // of earlier sizes to go.
        foreach (var (width, tall) in new[] { (960, 540), (1280, 720), (1600, 900), (1920, 1080) })
        {
            stage.Headless.Backend.ScreenSize = new PixelSize(width, tall);
            stage.Frame(61);
        }

        // Four sizes met on the way, and only the pages of the one shown are left.
        Assert.Equal(pictures, stage.World.Textures.Census().Pictures);
        Assert.Equal(height, GlyphHeight(stage), 0.01f);
        // Releasing old pages must not take one that the current draw list still uses.
        Assert.All(
            stage.Canvas.DrawList.Commands.ToArray(),
            command => Assert.NotNull(stage.World.Textures.TryGet(command.State.Texture))
        );
    }

    /// <summary>
    /// Measures from the lowest to the highest vertex on the whole canvas, which is the glyph
    /// height only while the label is the one thing drawn.
    /// </summary>
    private static float GlyphHeight(UiStage stage)
    {
        var vertices = stage.Canvas.DrawList.Vertices;
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var vertex in vertices)
        {
            top = MathF.Min(top, vertex.Position.Y);
            bottom = MathF.Max(bottom, vertex.Position.Y);
        }
        return bottom - top;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    public void Glyphs_land_on_whole_pixels_wherever_the_label_stands(int width, int height)
    {
        using var stage = new UiStage(width, height);
        // The uneven offset puts the label between pixels, so the glyphs line up only if they are
        // snapped. At 1366x768 the scale is also a fraction, about 0.711.
        var rect = UiStage.Rect(
            stage.Root,
            "Title",
            new(0.5f),
            new(0.5f),
            new(0.5f),
            new(10.37f, -3.61f),
            new(500, 80)
        );
        rect.SceneObject.AddComponent<TextLabel>().Text = "Quellmark";
        stage.Frame();

        var vertices = stage.Canvas.DrawList.Vertices.ToArray();
        // A check over an empty list would pass, so something must have been drawn first.
        Assert.NotEmpty(vertices);
        Assert.All(
            vertices,
            v =>
            {
                Assert.Equal(MathF.Round(v.Position.X), v.Position.X, 0.02f);
                Assert.Equal(MathF.Round(v.Position.Y), v.Position.Y, 0.02f);
            }
        );
    }
}
