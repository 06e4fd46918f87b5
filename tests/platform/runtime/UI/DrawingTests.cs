/*
 * Checks what a canvas puts in its draw list: vertex colours and positions, batches, clips, and
 * the order in which graphics and canvases are drawn. A test builds a small scene on a UiStage,
 * calls Frame so that layout and drawing run, and then reads the draw list, the drawn graphics or
 * the world's canvases. Tests that change the scene midway call Frame again before their next
 * assertions, since the lists show the scene as the latest frame left it.
 */
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class DrawingTests
{
    /// <summary>
    /// Alphas of nested groups multiply, and the product becomes the alpha byte of the vertices: 1
    /// x 0.5 x 255 is 127.5, expected as 128, and 0.5 x 0.5 x 255 is 63.75, expected as 64. A group
    /// that ignores its parents starts afresh, so its own 0.5 gives 128 again, and an outer alpha
    /// of 0 does not hide it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, false, 128)]
    [InlineData(0.5f, 0.5f, false, 64)]
    [InlineData(0.5f, 0.5f, true, 128)]
    [InlineData(0f, 1f, true, 255)]
    public void Groups_fade_what_lies_below_them_unless_one_ignores_its_parents(
        float outerAlpha,
        float innerAlpha,
        bool ignoreParents,
        int expectedAlpha
    )
    {
        using var stage = new UiStage();
        var outer = UiStage.Centered(stage.Root, "Outer", 200, 200);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = outerAlpha;
        var inner = UiStage.Centered(outer.SceneObject, "Inner", 100, 100);
        var group = inner.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = innerAlpha;
        group.IgnoreParentGroups = ignoreParents;
        inner.SceneObject.AddComponent<Image>();
        stage.Frame();

        var vertices = stage.Canvas.DrawList.Vertices;
        // The outer rectangle carries a group but no graphic, so these four vertices are the quad
        // of the inner image.
        Assert.Equal(4, vertices.Length);
        Assert.All(vertices.ToArray(), v => Assert.Equal(expectedAlpha, v.Color.A));
    }

    // A 100x100 fill, as points of its outline from the fan's hub, right and up: the fan passes through every corner
    // its sweep reaches, in the order of the fill.
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 0.5f, true, "0,-50 -50,-50 -50,50 0,50")]
    [InlineData(FillMethod.Radial360, 0, 0.25f, false, "0,-50 50,-50 50,0")]
    [InlineData(FillMethod.Radial180, 0, 1f, true, "-50,0 -50,100 50,100 50,0")]
    [InlineData(FillMethod.Radial90, 2, 0.5f, true, "0,-100 -100,-100")]
    public void A_radial_fill_fans_out_from_its_origin_through_the_corners_it_sweeps(
        FillMethod method,
        int origin,
        float amount,
        bool clockwise,
        string outline
    )
    {
        // Half a clockwise turn from the bottom goes left and up through two corners to the top; a
        // quarter turn the other way passes one corner and stops at the right edge. The 180 degree
        // fill has its hub in the middle of the bottom edge, so its far corners lie 100 up. The 90
        // degree fill with origin 2 has its hub in the upper right corner, and half of it, 45
        // degrees, ends exactly on the opposite corner.
        using var stage = new UiStage();
        var image = UiStage.Centered(stage.Root, "Fill", 100, 100).SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        stage.Frame();

        // The first vertex is the hub and the rest follow the outline, so the order of the
        // vertices is part of what is checked.
        var vertices = stage.Canvas.DrawList.Vertices.ToArray();
        var hub = vertices[0].Position;
        // Draw list positions have y downwards, so y is subtracted from the hub's to make the
        // expected points count upwards. Rounding keeps float noise out of the compared string.
        var points = vertices
            .Skip(1)
            .Select(v => $"{MathF.Round(v.Position.X - hub.X)},{MathF.Round(hub.Y - v.Position.Y)}");
        Assert.Equal(outline, string.Join(" ", points));
    }

    [Fact]
    public void A_rectangle_mask_clips_its_subtree_in_screen_pixels_and_a_later_canvas_draws_on_top()
    {
        using var stage = new UiStage(1280, 720);
        // Anchors and pivot sit at the centre; the last two arguments are the offset of 300 units
        // to the right and the size of 600x300.
        var mask = UiStage.Rect(stage.Root, "Mask", new(0.5f), new(0.5f), new(0.5f), new(300, 0), new(600, 300));
        mask.SceneObject.AddComponent<RectMask>().Softness = new Vector2(30, 0);
        // Wider than the mask on purpose, so that the clip has something to cut off.
        UiStage.Centered(mask.SceneObject, "Inside", 900, 100).SceneObject.AddComponent<Image>();
        UiStage.Centered(stage.Root, "Outside", 50, 50).SceneObject.AddComponent<Image>();
        var top = stage.MakeCanvas("Top", sortingOrder: 1);
        UiStage.Centered(top.SceneObject, "Over", 50, 50).SceneObject.AddComponent<Image>();
        stage.Frame();

        // At 1280x720 one canvas unit is 2/3 of a pixel: the 600x300 mask 200 units right of centre.
        var commands = stage.Canvas.DrawList.Commands.ToArray();
        // The two images differ in their clip, which is part of a command's state, so they cannot
        // share a batch. "Over" belongs to the other canvas and adds nothing to this list.
        Assert.Equal(2, commands.Length);
        var clip = commands[0].State.Clip!.Value;
        // The centre is 640 + 200 = 840 across and 360 down, and the size is 400x200 pixels, which
        // puts the left edge at 640 and the top at 260.
        var expected = new RectangleF(640, 260, 400, 200);
        Assert.True(
            MathF.Abs(clip.Rect.X - expected.X) < 0.01f
                && MathF.Abs(clip.Rect.Y - expected.Y) < 0.01f
                && MathF.Abs(clip.Rect.Width - expected.Width) < 0.01f
                && MathF.Abs(clip.Rect.Height - expected.Height) < 0.01f,
            $"clip {clip.Rect}"
        );
        // Softness is scaled like the rectangle: 30 units become 20 pixels.
        Assert.Equal(new Vector2(20, 0), clip.Softness);
        Assert.Null(commands[1].State.Clip);
        Assert.Equal([stage.Canvas, top], stage.World.Canvases);
        Assert.Equal(["Inside", "Outside"], stage.Canvas.DrawnGraphics.Select(g => g.Name));
    }

    [Fact]
    public void A_rectangle_mask_stretched_inside_stretched_parents_clips_at_the_size_they_give_it()
    {
        using var stage = new UiStage(1280, 720);
        var outer = UiStage.Centered(stage.Root, "Outer", 900, 450);
        // With anchors at opposite corners the size is relative to the parent: 900 - 300 by 450 -
        // 150 leaves 600x300. The mask below adds nothing to its parent's size, so its clip comes
        // out right when both stretched levels have been resolved.
        var inset = UiStage.Rect(
            outer.SceneObject,
            "Inset",
            Vector2.Zero,
            Vector2.One,
            new(0.5f),
            new(0, 0),
            new(-300, -150)
        );
        var mask = UiStage.Rect(
            inset.SceneObject,
            "Mask",
            Vector2.Zero,
            Vector2.One,
            new(0.5f),
            Vector2.Zero,
            Vector2.Zero
        );
        mask.SceneObject.AddComponent<RectMask>();
        UiStage.Centered(mask.SceneObject, "Inside", 900, 100).SceneObject.AddComponent<Image>();
        stage.Frame();

        // The mask is the inset's 600x300 units, two thirds of a pixel each at 1280x720, about the screen's centre.
        var clip = Assert.Single(stage.Canvas.DrawList.Commands.ToArray()).State.Clip!.Value.Rect;
        Assert.True(
            MathF.Abs(clip.X - 440) < 0.01f
                && MathF.Abs(clip.Y - 260) < 0.01f
                && MathF.Abs(clip.Width - 400) < 0.01f
                && MathF.Abs(clip.Height - 200) < 0.01f,
            $"clip {clip}"
        );
    }

    [Fact]
    public void Side_by_side_panels_and_labels_share_two_batches_and_an_overlap_keeps_its_order()
    {
        using var stage = new UiStage();
        for (var row = 0; row < 10; row++)
        {
            // Rows are 100 apart and 80 high, which leaves gaps of 20. As no row touches another,
            // the panels can be drawn together before the labels without changing the picture.
            var panel = UiStage.Rect(
                stage.Root,
                $"Row{row}",
                new(0.5f),
                new(0.5f),
                new(0.5f),
                new(0, 450 - row * 100),
                new(600, 80)
            );
            panel.SceneObject.AddComponent<Image>();
            var text = new SceneObject("Label", panel.SceneObject);
            text.AddComponent<RectTransform>().Stretch();
            text.AddComponent<TextLabel>().Text = $"Row {row}";
        }
        stage.Frame();
        // One batch for the ten panels and one for the ten labels.
        Assert.Equal(2, stage.Canvas.DrawList.Commands.Length);

        // A badge over the first row's label must stay above it, so it cannot join the panels' batch.
        var badge = UiStage.Rect(stage.Root, "Badge", new(0.5f), new(0.5f), new(0.5f), new(-250, 450), new(150, 80));
        badge.SceneObject.AddComponent<Image>();
        stage.Frame();

        var commands = stage.Canvas.DrawList.Commands.ToArray();
        Assert.Equal(3, commands.Length);
        // Panels, labels, badge: the badge uses the panels' texture and still gets a third
        // command, because joining the first would put it under the label.
        Assert.Equal(commands[0].State.Texture, commands[2].State.Texture);
        Assert.NotEqual(commands[0].State.Texture, commands[1].State.Texture);
    }

    [Fact]
    public void A_clear_panel_over_the_screen_is_left_out_of_the_list_yet_still_catches_taps()
    {
        using var stage = new UiStage();
        Label(stage, "Above", 300);
        // Created between the two labels, so it stands between them in drawing order and covers
        // the whole 1920x1080 stage.
        var blocker = UiStage.Centered(stage.Root, "Blocker", 1920, 1080).SceneObject.AddComponent<Image>();
        blocker.Color = Pellar.Graphics.Color.Clear;
        Label(stage, "Below", -300);
        stage.Frame();

        // Nothing of the blocker is drawn, so the labels on either side of it in drawing order share one batch.
        Assert.Single(stage.Canvas.DrawList.Commands.ToArray());
        // The blocker stays in the drawn graphics although it has no vertices; a list built from
        // commands alone would lose it.
        Assert.Equal(["Above", "Blocker", "Below"], stage.Canvas.DrawnGraphics.Select(g => g.Name));

        // A shader of its own may draw what the vertex colour does not say, so such a panel is drawn.
        blocker.Material = new Material(
            Shader.Parse("own", "own.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        stage.Frame();
        // Now that the blocker draws, it separates the labels: label, blocker, label.
        Assert.Equal(3, stage.Canvas.DrawList.Commands.Length);
    }

    /// <summary>
    /// Adds a 600x80 label at a height above or below the centre; calls made in sequence give
    /// siblings in that drawing order.
    /// </summary>
    private static void Label(UiStage stage, string name, float y)
    {
        var rect = UiStage.Rect(stage.Root, name, new(0.5f), new(0.5f), new(0.5f), new(0, y), new(600, 80));
        rect.SceneObject.AddComponent<TextLabel>().Text = name;
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_on_its_own_by_its_order()
    {
        using var stage = new UiStage();
        var popup = UiStage.Centered(stage.Root, "Popup", 200, 200);
        popup.SceneObject.AddComponent<Image>();
        var nested = popup.SceneObject.AddComponent<Canvas>();
        var later = stage.MakeCanvas("Later", sortingOrder: 5);
        UiStage.Centered(later.SceneObject, "Cover", 100, 100).SceneObject.AddComponent<Image>();
        stage.Frame();
        // Until it overrides sorting, the nested canvas leaves its graphics to the canvas around
        // it, even the image on its own object.
        Assert.Equal(["Popup"], stage.Canvas.DrawnGraphics.Select(g => g.Name));

        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        stage.Frame();

        Assert.Empty(stage.Canvas.DrawnGraphics);
        // Order 10 puts the nested canvas after "Later" with its 5, although it sits inside the
        // canvas that is drawn first.
        Assert.Equal([stage.Canvas, later, nested], stage.World.Canvases);
        Assert.Equal(["Popup"], nested.DrawnGraphics.Select(g => g.Name));
    }

    [Fact]
    public void A_hidden_canvas_lays_out_and_draws_nothing_nor_does_a_canvas_sorted_on_its_own_inside_it()
    {
        using var stage = new UiStage();
        var panel = UiStage.Centered(stage.Root, "Panel", 200, 10);
        panel.SceneObject.AddComponent<Image>();
        UiStage.With<VerticalLayoutGroup>(panel);
        // The fitter must grow the panel from 10 to the popup's preferred 120, which gives the
        // test a height that layout alone can produce.
        UiStage.With<ContentSizeFitter>(panel).VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var popup = UiStage.Centered(panel.SceneObject, "Popup", 100, 10);
        popup.SceneObject.AddComponent<Image>();
        UiStage.With<LayoutElement>(popup).PreferredHeight = 120f;
        var nested = popup.SceneObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        stage.Canvas.Hidden = true;
        stage.Frame();

        Assert.Empty(stage.Canvas.DrawnGraphics);
        // Sorting on its own does not free the nested canvas from the hidden state of the one that
        // contains it.
        Assert.Empty(nested.DrawnGraphics);
        Assert.Equal(120f, panel.Rect.Height); // laid out all the same

        stage.Canvas.Hidden = false;
        stage.Frame();

        // Showing the outer canvas brings both back, with each image in the list of its own
        // canvas.
        Assert.Equal(["Panel"], stage.Canvas.DrawnGraphics.Select(g => g.Name));
        Assert.Equal(["Popup"], nested.DrawnGraphics.Select(g => g.Name));
    }
}
