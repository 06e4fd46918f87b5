/*
 * Drives the immediate GUI through a headless 800x600 host and checks its flow layout, clicks,
 * tooltips, pictures and named styles. Most tests register a handler with Draw, which lasts until
 * the returned object is disposed, and then step the host so that the handler runs. Controls,
 * their rectangles and the layer's vertices are read after a step, because the handler's run fills
 * them. Pointer positions go to the input with y upwards while GUI rectangles have y downwards, so
 * ScreenPointOf converts between them.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Testing;
using Pellar.UI;
using Pellar.UI.Immediate;
using SkiaSharp;
using Color = Pellar.Graphics.Color;

namespace Pellar.Tests.UI;

public sealed class ImmediateGuiTests
{
    /// <summary>
    /// Ties one headless host to the UI world, the immediate GUI and the driver that act on it. The
    /// host is made first because the others are obtained from it, and disposing the stage disposes
    /// the host.
    /// </summary>
    private sealed class GuiStage : IDisposable
    {
        public GuiStage()
        {
            Headless = new HeadlessHost(new PixelSize(800, 600));
            World = UiWorld.For(Headless.Host);
            Gui = ImmediateGui.For(Headless.Loop);
            Driver = new UiDriver(Headless.Host);
        }

        public HeadlessHost Headless { get; }

        public UiWorld World { get; }

        public ImmediateGui Gui { get; }

        public UiDriver Driver { get; }

        /// <summary>The centre of a rectangle of the GUI (y downwards) as a screen point of the input (y upwards).</summary>
        public Vector2 ScreenPointOf(RectangleF rect) =>
            new(rect.X + rect.Width / 2f, World.ScreenSize.Y - (rect.Y + rect.Height / 2f));

        public void Dispose() => Headless.Dispose();
    }

    [Fact]
    public void A_flow_stacks_its_controls_and_a_horizontal_group_lines_them_up_inside_its_padding()
    {
        using var stage = new GuiStage();
        var gui = stage.Gui;
        var rects = new List<RectangleF>();
        using var _ = gui.Draw(() =>
        {
            // Starting from an empty list keeps the six indices below right however often the
            // handler runs.
            rects.Clear();
            gui.Label("First");
            rects.Add(gui.LastRect);
            gui.Box("Second");
            rects.Add(gui.LastRect);
            gui.BeginHorizontal(gui.Skin.Box);
            gui.Button("Left");
            rects.Add(gui.LastRect);
            gui.Button("Right");
            rects.Add(gui.LastRect);
            gui.EndHorizontal();
            // After the group ends, the last rectangle is that of the whole group and no longer
            // that of its last button.
            rects.Add(gui.LastRect);
            gui.Label("After");
            rects.Add(gui.LastRect);
        });
        stage.Headless.Step();

        var (first, second, left, right, group, after) = (rects[0], rects[1], rects[2], rects[3], rects[4], rects[5]);
        var label = gui.Skin.Label;
        var box = gui.Skin.Box;
        var button = gui.Skin.Button;
        Assert.Equal(gui.Origin, new Vector2(first.X, first.Y));
        Assert.True(first.Width > label.Padding.Horizontal && first.Height > label.Padding.Vertical);
        // The gap before a control is the margin of the style being placed: the box's before the
        // box and before the group drawn in its style, the label's before the last label.
        Assert.Equal((first.X, first.Bottom + box.Margin), (second.X, second.Y));
        Assert.Equal((second.X, second.Bottom + box.Margin), (group.X, group.Y));
        Assert.Equal((group.X + box.Padding.Left, group.Y + box.Padding.Top), (left.X, left.Y));
        Assert.Equal((left.Right + button.Margin, left.Y), (right.X, right.Y));
        // The group is no larger than its content: its right and bottom edges lie one padding
        // beyond the buttons.
        Assert.Equal(right.Right + box.Padding.Right, group.Right);
        Assert.Equal(left.Bottom + box.Padding.Bottom, group.Bottom);
        Assert.Equal((group.X, group.Bottom + label.Margin), (after.X, after.Y));
        // The group itself is no entry here, so indices into Controls count the controls inside it
        // and skip their container.
        Assert.Equal(["First", "Second", "Left", "Right", "After"], gui.Controls.Select(c => c.Text).ToArray());
    }

    [Fact]
    public void A_button_is_clicked_once_by_a_press_and_a_release_on_it_and_not_by_either_alone()
    {
        using var stage = new GuiStage();
        var gui = stage.Gui;
        var clicks = 0;
        using var _ = gui.Draw(() =>
        {
            gui.Label("Above");
            if (gui.Button("Press me"))
                clicks++;
        });
        // One step must pass before the rectangles can be read, as no control exists until the
        // handler has run.
        stage.Headless.Step();
        var button = gui.Controls[1].Rect;
        var on = stage.ScreenPointOf(button);
        var off = stage.ScreenPointOf(gui.Controls[0].Rect);

        stage.Driver.TapAt(on);
        stage.Driver.Step(3);
        // The extra steps show that a finished tap is not counted again by later runs of the
        // handler.
        Assert.Equal(1, clicks);

        // Pressed on the button and let go beside it, or the other way round.
        stage.World.Input.MoveToScreen(on);
        stage.World.Input.Press();
        stage.Headless.Step();
        stage.World.Input.MoveToScreen(off);
        stage.World.Input.Release();
        stage.Headless.Step();
        stage.World.Input.Press();
        stage.Headless.Step();
        stage.World.Input.MoveToScreen(on);
        stage.World.Input.Release();
        stage.Headless.Step();
        // Neither half counts: the first press began on the button but ended on the label, the
        // second began on the label and ended on the button.
        Assert.Equal(1, clicks);

        // A press and its release may arrive in one frame.
        stage.World.Input.Press();
        stage.World.Input.Release();
        stage.Headless.Step();
        // The pointer still rests on the button from the step before, so press and release without
        // a step between them make one more click.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_layer_stays_empty_without_a_handler_and_empties_when_the_last_one_stops()
    {
        using var stage = new GuiStage();
        var gui = stage.Gui;
        stage.Headless.Step();
        Assert.True(gui.Layer.List.IsEmpty);

        var drawing = gui.Draw(() => gui.Box("Debug"));
        stage.Headless.Step();
        Assert.False(gui.Layer.List.IsEmpty);

        // Disposing ends the handler, but what it drew last is cleared by the next step, not by
        // this call.
        drawing.Dispose();
        stage.Headless.Step();
        Assert.True(gui.Layer.List.IsEmpty);
        Assert.Empty(gui.Controls);
        // With no handler running there is no active GUI, and asking for it throws instead of
        // giving null.
        Assert.Throws<InvalidOperationException>(() => ImmediateGui.Active);
    }

    [Fact]
    public void A_tooltip_is_drawn_only_while_the_pointer_is_over_its_control()
    {
        using var stage = new GuiStage();
        var gui = stage.Gui;
        using var _ = gui.Draw(() =>
        {
            gui.Label("Plain");
            gui.Button(new GuiContent("i", Tooltip: "What this does"));
        });
        stage.World.Input.MoveToScreen(new Vector2(700f, 100f));
        stage.Headless.Step();
        // Vertex count with the pointer far from both controls, the baseline for the two positions
        // that follow.
        var away = gui.Layer.List.Vertices.Length;

        stage.World.Input.MoveToScreen(stage.ScreenPointOf(gui.Controls[0].Rect));
        stage.Headless.Step();
        // A control without a tooltip adds nothing when pointed at.
        Assert.Equal(away, gui.Layer.List.Vertices.Length);

        stage.World.Input.MoveToScreen(stage.ScreenPointOf(gui.Controls[1].Rect));
        stage.Headless.Step();
        // The tooltip's panel, frame and each letter of its text.
        Assert.True(gui.Layer.List.Vertices.Length >= away + 4 * (1 + 4 + "Whatthisdoes".Length));
    }

    [Fact]
    public void A_picture_stands_before_the_text_tinted_by_the_content_colour_alone()
    {
        using var stage = new GuiStage();
        var gui = stage.Gui;
        using var bitmap = new SKBitmap(16, 8);
        var swatch = stage.World.Textures.Add("swatch", bitmap);
        // The region spans the whole 16x8 bitmap, whose shape of two to one sets the width
        // expected below.
        var region = new AtlasRegion(swatch.Handle, new Rectangle(0, 0, 16, 8), UvRect.Full);
        using var _ = gui.Draw(() =>
        {
            // Green and red share no channel, so a picture tinted by both would come out black
            // instead of red.
            gui.BackgroundColor = new Color(0f, 1f, 0f);
            gui.ContentColor = new Color(1f, 0f, 0f);
            gui.Button("Cards");
            gui.Button(new GuiContent("Cards", region));
        });
        stage.Headless.Step();

        var (plain, pictured) = (gui.Controls[0].Rect, gui.Controls[1].Rect);
        var style = gui.Skin.Button;
        // As tall as a line of text and twice as wide, with the padding's gap before the text.
        var height = MathF.Round(style.FontSize * 1.3f);
        Assert.Equal(plain.Width + 2f * height + style.Padding.Left, pictured.Width, 0.01f);
        var picture = gui.Layer.List.Vertices.ToArray().Where((_, i) => PictureVertex(gui, i, swatch.Handle)).ToArray();
        // One quad: the picture is drawn once, and text or background vertices are not picked up.
        Assert.Equal(4, picture.Length);
        Assert.All(picture, v => Assert.Equal(PremultipliedColor.FromStraight(1f, 0f, 0f), v.Color));
        Assert.Equal(pictured.X + style.Padding.Left, picture.Min(v => v.Position.X), 0.01f);
    }

    // Whether the vertex at an index belongs to a draw of the texture.
    private static bool PictureVertex(ImmediateGui gui, int vertex, TextureHandle texture)
    {
        var list = gui.Layer.List;
        var indices = list.Indices;
        foreach (var command in list.Commands)
        {
            if (command.State.Texture != texture)
                continue;
            for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i++)
                if (indices[i] == vertex)
                    return true;
        }
        return false;
    }

    [Fact]
    public void A_skin_names_its_styles_and_refuses_an_unknown_name()
    {
        var skin = new GuiSkin();
        // Names are matched without regard to case and give the very object the property holds,
        // not an equal copy.
        Assert.Same(skin.Box, skin["BOX"]);
        Assert.Equal(
            ["label", "box", "button", "error"],
            new[] { skin.Label, skin.Box, skin.Button, skin["error"] }.Select(s => s.Name)
        );
        // An unknown name throws, so a misspelt style shows up at once rather than as a default
        // look.
        Assert.Throws<KeyNotFoundException>(() => skin["window"]);
    }
}
