/*
 * Checks how a UIScrollRectMaskHider switches a list's RectMask as the view scrolls. MakeList
 * builds the list with the hider on the same object as the scroll view; a test then sets a
 * position or a setting and runs a frame, because the hider's effect is read only after a frame
 * has passed. The last test works on the mask alone and checks how padding narrows the area that
 * accepts hits.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Pellar.UI;

namespace Orlune.UI.Tests.Engine;

public sealed class ScrollRectMaskHiderTests
{
    // A 400x300 viewport over content 1000 high (vertical) or 1000 wide (horizontal).
    private static (ScrollRect View, RectMask Mask, UIScrollRectMaskHider Hider) MakeList(Stage stage, bool vertical)
    {
        var root = Stage.Rect(stage.Canvas, "List", new Vector2(100, 100), new Vector2(400, 300));
        var viewport = Stage.Rect(root.SceneObject, "Viewport", Vector2.Zero, new Vector2(400, 300));
        var mask = viewport.SceneObject.AddComponent<RectMask>();
        var content = Stage.Rect(
            viewport.SceneObject,
            "Content",
            Vector2.Zero,
            vertical ? new Vector2(400, 1000) : new Vector2(1000, 300)
        );
        var view = root.SceneObject.AddComponent<ScrollRect>();
        view.Viewport = viewport;
        view.Content = content;
        // Exactly one axis scrolls, so a test's result comes from that axis alone.
        view.Vertical = vertical;
        view.Horizontal = !vertical;
        var hider = root.SceneObject.AddComponent<UIScrollRectMaskHider>();
        // The frames run before the list is handed out, so each test changes a list that has
        // already been through the frame loop.
        stage.Frame(2);
        return (view, mask, hider);
    }

    [Fact]
    public void A_vertical_list_at_its_top_has_its_mask_off_and_any_scroll_down_turns_it_on()
    {
        using var stage = new Stage();
        var (view, mask, _) = MakeList(stage, vertical: true);
        view.VerticalNormalizedPosition = 1f;
        stage.Frame();
        Assert.False(mask.Enabled);

        // With content of 1000 in a viewport of 300 there are 700 units to scroll, so 0.99 is only
        // 7 units below the top, yet the mask must come on.
        view.VerticalNormalizedPosition = 0.99f;
        stage.Frame();
        Assert.True(mask.Enabled);
    }

    /// <summary>
    /// Position 0, the left end, counts as scrolled too: as in the vertical list, the mask goes off
    /// only at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    public void A_horizontal_list_counts_as_scrolled_everywhere_short_of_its_right_end(float position, bool masked)
    {
        using var stage = new Stage();
        var (view, mask, _) = MakeList(stage, vertical: false);
        view.HorizontalNormalizedPosition = position;
        stage.Frame();
        Assert.Equal(masked, mask.Enabled);
    }

    [Fact]
    public void Disabling_scrolling_switches_the_mask_off_at_the_next_frame_also_in_inset_mode()
    {
        using var stage = new Stage();
        var (view, mask, hider) = MakeList(stage, vertical: true);
        // Inset mode needs both the mask and the padding to show; once scrolled, that padding must
        // appear on the mask.
        hider.ReplaceMaskPadding = true;
        hider.Mask = mask;
        hider.MaskPaddingShown = new Vector4(0, 10, 0, 10);
        view.VerticalNormalizedPosition = 0.5f;
        stage.Frame();
        Assert.True(mask.Enabled, "inset mode keeps the mask on");
        Assert.Equal(new Vector4(0, 10, 0, 10), mask.Padding);

        // Inset mode keeps the mask on only while the view is enabled. The position stays at 0.5,
        // so the change comes from disabling the view alone.
        view.Enabled = false;
        stage.Frame();
        Assert.False(mask.Enabled);
    }

    [Fact]
    public void A_view_without_a_viewport_is_never_touched()
    {
        using var stage = new Stage();
        var root = Stage.Rect(stage.Canvas, "List", Vector2.Zero, new Vector2(400, 300));
        var mask = root.SceneObject.AddComponent<RectMask>();
        var view = root.SceneObject.AddComponent<ScrollRect>();
        // Content is set but Viewport is not, which is the condition under test; the mask sits on
        // the list itself.
        view.Content = Stage.Rect(root.SceneObject, "Content", Vector2.Zero, new Vector2(400, 1000));
        root.SceneObject.AddComponent<UIScrollRectMaskHider>();
        view.VerticalNormalizedPosition = 0f;
        stage.Frame(3);
        Assert.True(mask.Enabled);
        // Position 1 is where a complete list switches its mask off, so the mask staying on here
        // shows that the hider leaves this one alone.
        view.VerticalNormalizedPosition = 1f;
        stage.Frame();
        Assert.True(mask.Enabled);
    }

    [Fact]
    public void Padding_moves_the_clipping_edges_inwards_for_hits()
    {
        using var stage = new Stage();
        var (_, mask, _) = MakeList(stage, vertical: true);
        // The viewport's left edge is at x 100, so this point lies 10 inside it. A left padding of
        // 20 moves the edge to 120, which shuts out 110 and still accepts 130.
        var inside = new Vector2(110, 250);
        Assert.True(RectMask.ContainsScreenPoint(mask.SceneObject, inside));

        mask.SetPaddingLeft(20);
        Assert.False(RectMask.ContainsScreenPoint(mask.SceneObject, inside), "10 px in from the left edge is cut off");
        Assert.True(RectMask.ContainsScreenPoint(mask.SceneObject, new Vector2(130, 250)));
    }
}
