/*
 * Runs the GuiEx helpers inside real passes of the immediate GUI on a headless 800 by 600 host.
 * Draw registers a callback, a step of the host runs it, and the tests then read what the pass
 * left behind: the colours noted during drawing, the control list and the vertices. GuiEx takes no
 * GUI argument and works only while a pass is running, so the helper calls sit inside Pass or a
 * Draw callback, except in the test that expects them to fail. The toolbar test keeps its callback
 * registered over several steps, because its selection must carry from one pass to the next.
 */
using System.Drawing;
using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Testing;
using Pellar.UI;
using Pellar.UI.Immediate;
using Color = Pellar.Graphics.Color;

namespace Orlune.UI.Tests.Engine;

public sealed class GuiExTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 0.5f);

    private readonly HeadlessHost _headless = new(new PixelSize(800, 600));
    private readonly ImmediateGui _gui;

    public GuiExTests()
    {
        UiWorld.For(_headless.Host);
        _gui = ImmediateGui.For(_headless.Loop);
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>Runs <paramref name="draw"/> in one pass of the GUI.</summary>
    private void Pass(Action draw)
    {
        // The registration lasts for this one step, so draw has run by the time Pass returns and
        // the asserts can read the variables it captured.
        using (_gui.Draw(draw))
            _headless.Step();
    }

    [Fact]
    public void Each_colour_scope_sets_its_colour_and_its_disposal_restores_the_one_before()
    {
        var seen = new List<(Color Background, Color Content, Color Tint)>();
        void Look() => seen.Add((_gui.BackgroundColor, _gui.ContentColor, _gui.Color));
        Pass(() =>
        {
            Look();
            using (GuiEx.BackgroundColor(Red))
            {
                using (GuiEx.ContentColor(Blue))
                {
                    using (GuiEx.Color(Grey))
                        Look();
                    Look();
                }
                Look();
            }
            Look();
        });

        // The five expected rows match the five calls of Look: before the scopes, inside all
        // three, and once after each disposal from the innermost outwards.
        var white = Color.White;
        Assert.Equal(
            [(white, white, white), (Red, Blue, Grey), (Red, Blue, white), (Red, white, white), (white, white, white)],
            seen
        );
    }

    [Fact]
    public void Scopes_of_one_colour_undo_in_reverse_order_back_to_the_first()
    {
        var seen = new List<Color>();
        Pass(() =>
        {
            // The scopes are held in variables instead of using blocks so that the colour can be
            // read between the two disposals: the inner one brings back Red, the outer one White.
            var outer = GuiEx.Color(Red);
            var inner = GuiEx.Color(Blue);
            inner.Dispose();
            seen.Add(_gui.Color);
            outer.Dispose();
            seen.Add(_gui.Color);
            // None stands for no scope at all, so disposing it must leave the colour White.
            GuiEx.UsingCallback.None.Dispose();
            seen.Add(_gui.Color);
        });
        Assert.Equal([Red, Color.White, Color.White], seen);
    }

    [Fact]
    public void Label_and_box_restore_the_colour_after_drawing_and_when_drawing_fails()
    {
        var seen = new List<Color>();
        Exception? failure = null;
        Pass(() =>
        {
            using var tint = GuiEx.Color(Blue);
            GuiEx.Label("Fine", Red);
            seen.Add(_gui.Color);
            GuiEx.Box("Fine", Red);
            seen.Add(_gui.Color);
            try
            {
                // Null text makes the label fail. Catching the exception inside the callback lets
                // the pass go on, so the third reading shows whether Blue came back despite the
                // failure.
                GuiEx.Label(null!, Red);
            }
            catch (Exception e)
            {
                failure = e;
            }
            seen.Add(_gui.Color);
        });
        Assert.NotNull(failure);
        Assert.Equal([Blue, Blue, Blue], seen);
    }

    [Fact]
    public void A_toolbar_draws_the_selection_as_a_label_and_moves_it_only_on_a_click_of_another_choice()
    {
        string[] labels = ["Heroes", "Cards", "Log"];
        var selected = 1;
        var after = new List<(Color Background, Color Tint)>();
        using var drawing = _gui.Draw(() =>
        {
            // The answer is fed back in as the next pass's selection, which is how a click lasts
            // beyond the pass that noticed it.
            selected = GuiEx.Toolbar(selected, labels, Red);
            after.Add((_gui.BackgroundColor, _gui.Color));
        });
        _headless.Step();
        Assert.Equal(
            [("Heroes", true), ("Cards", false), ("Log", true)],
            _gui.Controls.Select(c => (c.Text, c.IsButton))
        );
        Assert.All(after, colours => Assert.Equal((Color.White, Color.White), colours));

        var driver = new UiDriver(_headless.Host);
        // Control 1 is Cards, the current selection drawn as a label, so tapping it must change
        // nothing.
        driver.TapAt(ScreenPointOf(_gui.Controls[1].Rect));
        Assert.Equal(1, selected);

        driver.TapAt(ScreenPointOf(_gui.Controls[2].Rect));
        Assert.Equal(2, selected);
        // One more pass draws the toolbar with 2 as its input, so Log is now the label and Cards
        // is a button again.
        _headless.Step();
        Assert.Equal([true, true, false], _gui.Controls.Select(c => c.IsButton));
    }

    [Fact]
    public void The_toolbar_box_is_tinted_green_and_its_choices_by_the_given_colour()
    {
        Pass(() => GuiEx.Toolbar(0, ["One", "Two"], Red));
        var vertices = _gui.Layer.List.Vertices;
        // The box's fill comes first: the skin's box fill under (0.3, 0.5, 0, 1).
        var box = _gui.Skin.Box.Background;
        // The tint has no blue, so the fill has none. Green is the skin's green times 0.5, times
        // the alpha because vertex colours are premultiplied, times 255; one step either way
        // allows for rounding. A skin green of 0.4 at alpha 0.5 would give 25.5, so 24 to 26
        // passes.
        var fill = vertices[0].Color;
        Assert.Equal(0, fill.B);
        Assert.InRange(fill.G, (int)(box.G * 0.5f * box.A * 255f) - 1, (int)(box.G * 0.5f * box.A * 255f) + 1);
        // Under red, no blue or green is left in the button's fill.
        Assert.Contains(vertices.ToArray(), v => v.Color is { R: > 0, G: 0, B: 0, A: 255 });
    }

    [Fact]
    public void Error_is_a_box_in_the_error_style_and_tooltip_a_ten_pixel_i_button()
    {
        // Starting from true means the final false can only come from the button having been drawn
        // and having reported no click.
        var clicked = true;
        Pass(() =>
        {
            GuiEx.Error("Broken");
            GuiEx.Tooltip("Help text");
            clicked = GuiEx.Button(new GuiContent("Go"), Red);
        });
        var error = _gui.Controls[0];
        var tip = _gui.Controls[1];
        Assert.Equal(("Broken", false), (error.Text, error.IsButton));
        Assert.Equal(ErrorFill(), _gui.Layer.List.Vertices[0].Color);
        Assert.Equal(("i", true, 10f), (tip.Text, tip.IsButton, tip.Rect.Width));
        Assert.False(clicked);
    }

    [Fact]
    public void The_helpers_refuse_to_run_outside_a_pass()
    {
        Assert.Throws<InvalidOperationException>(() => GuiEx.Color(Red));
        Assert.Throws<InvalidOperationException>(() => GuiEx.Label("Outside", Red));
    }

    /// <summary>
    /// The skin holds straight colours while vertices hold premultiplied ones, so the fill is
    /// converted before the two are compared.
    /// </summary>
    private PremultipliedColor ErrorFill()
    {
        var c = _gui.Skin["error"].Background;
        return PremultipliedColor.FromStraight(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// Control rectangles measure y down from the top, screen points up from the bottom, so the
    /// centre is flipped against the screen height. At a height of 600, a control at y 20 that is
    /// 30 high has its centre at 35 and is tapped at 565.
    /// </summary>
    private Vector2 ScreenPointOf(RectangleF rect) =>
        new(rect.X + rect.Width / 2f, UiWorld.For(_headless.Loop).ScreenSize.Y - (rect.Y + rect.Height / 2f));
}
