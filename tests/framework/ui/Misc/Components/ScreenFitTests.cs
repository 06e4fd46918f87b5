/*
 * Checks the arithmetic that fits UI to a screen or a parent: safe-area insets and anchors, a
 * scale taken from the screen's aspect, and children scaled or sized to their parent. The plain
 * inset case needs no scene, the scaler needs a headless host of the wanted size, and the rest
 * build rectangles on a stage and call the component's update directly or activate its object.
 * Most cases are tables whose expected values follow from the sizes in the same row.
 */
using System.Drawing;
using System.Numerics;
using Orlune.UI.Controls;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.UI;
using Rect = Pellar.UI.Rect;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>The safe-area insets, the aspect-driven scale, the fit to a parent and the cover of one.</summary>
public sealed class ScreenFitTests
{
    private static readonly Size Screen = new(1920, 1080);

    /// <summary>
    /// Each row holds the device's rectangle, the x and y offsets for an edge with an unsafe area,
    /// those for an edge on the border, and the expected result. In the notch row the left edge
    /// goes from 80 to 96, and the right from 1920 to 1910, which leaves a width of 1814.
    /// </summary>
    public static TheoryData<Rect, int, int, int, int, Rect> SafeAreas =>
        new()
        {
            // No notch: both borders move in by the no-area offset.
            { new Rect(0, 0, 1920, 1080), 0, 0, 10, 20, new Rect(10, 20, 1900, 1040) },
            // A left notch of 80 moves in by the area offset; the right edge lies on the border.
            { new Rect(80, 0, 1840, 1080), 16, 0, 10, 0, new Rect(96, 0, 1814, 1080) },
            // Offsets all zero leave the device's rectangle alone.
            { new Rect(80, 0, 1840, 1080), 0, 0, 0, 0, new Rect(80, 0, 1840, 1080) },
        };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_safe_area_takes_an_extra_inset_per_edge(Rect device, int ax, int ay, int nx, int ny, Rect expected)
    {
        var area = new UISafeArea { OffsetArea = (ax, ay), OffsetNoArea = (nx, ny) };

        Assert.Equal(expected, area.GetSafeArea(device, Screen));
    }

    [Fact]
    public void Panels_take_the_safe_anchors_and_ignore_the_axis_that_does_not_conform()
    {
        using var stage = new Stage();
        var panel = Stage.Rect(stage.Canvas, "Panel", Vector2.Zero, new Vector2(100, 100));
        // The provider is static, so the finally block clears it again for the tests that follow.
        // Its rectangle leaves 5% free on each side: 96 of 1920 and 54 of 1080.
        UISafeArea.DeviceSafeArea = () => new Rect(96, 54, 1728, 972);
        try
        {
            var holder = new global::Pellar.Scenes.SceneObject("Safe Area", stage.Canvas);
            // The holder stays inactive until ConformX and the panels are set, so that activating
            // it applies the complete setup. The x axis then keeps the full 0 to 1, while y
            // becomes 0.05 to 0.95.
            holder.SetActive(false);
            var area = holder.AddComponent<UISafeArea>();
            area.ConformX = false;
            area.SafeZonePanels = [panel];
            holder.SetActive(true);

            Assert.Equal(new Vector2(0f, 0.05f), panel.AnchorMin);
            Assert.Equal(new Vector2(1f, 0.95f), panel.AnchorMax);
        }
        finally
        {
            UISafeArea.DeviceSafeArea = null;
        }
    }

    /// <summary>
    /// The scale is 0.85 at 16:9 and 1 at 18:9, and is held at those ends outside the range:
    /// 2400x1080 stays at 1 and 1440x1080 at 0.85. The portrait row counts as 18:9 too, so the
    /// aspect is the longer side over the shorter.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.85f)]
    [InlineData(2160, 1080, 1f)]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1440, 1080, 0.85f)]
    [InlineData(1080, 2160, 1f)]
    public void The_scaler_follows_the_aspect_between_16_9_and_18_9(int width, int height, float expected)
    {
        using var headless = new HeadlessHost(new PixelSize(width, height));
        UiWorld.For(headless.Host);
        // GetScale is given no size, so the host with the wanted screen is created and stepped
        // before the scaler is asked.
        headless.Step();

        var scale = new UIScaler { OverrideScale = true }.GetScale();

        Assert.Equal(expected, scale, 4);
    }

    /// <summary>
    /// The parent is 2 times as wide as the child and just as tall. With the aspect kept, both axes
    /// take the smaller ratio, 1; without it, each axis takes its own.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 2f, 1f)]
    public void A_child_is_scaled_to_fill_its_parent(bool preserveAspect, float x, float y)
    {
        using var stage = new Stage();
        var parent = Stage.Rect(stage.Canvas, "Parent", Vector2.Zero, new Vector2(200, 100));
        var child = Stage.Rect(parent.SceneObject, "Child", Vector2.Zero, new Vector2(100, 100));
        var fit = child.SceneObject.AddComponent<UIScaleToFitParent>();
        fit.PreserveAspect = preserveAspect;

        fit.UpdateScale();

        Assert.Equal(new Vector3(x, y, 1f), child.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
    }

    [Theory]
    // A parent wider than the picture: as wide as the parent, the overhang above and below.
    [InlineData(1000f, 200f, 1000f, 400f)]
    // A parent narrower than the picture: as tall as the parent, the overhang left and right.
    [InlineData(300f, 300f, 750f, 300f)]
    // A parent of the picture's own shape: the parent exactly.
    [InlineData(500f, 200f, 500f, 200f)]
    public void A_cover_keeps_the_picture_s_shape_and_fills_its_parent_from_the_middle(
        float parentWidth,
        float parentHeight,
        float width,
        float height
    )
    {
        using var stage = new Stage();
        var parent = Stage.Rect(stage.Canvas, "Parent", Vector2.Zero, new Vector2(parentWidth, parentHeight));
        // The odd position and the small size differ from every expected result, so the asserts
        // show that UpdateSize sets both.
        var child = Stage.Rect(parent.SceneObject, "Picture", new Vector2(17f, -9f), new Vector2(10f, 10f));
        var cover = child.SceneObject.AddComponent<UICoverParent>();
        // At 2.5 to 1, a parent 1000 wide needs a height of 400, which covers its 200. A 300x300
        // parent would get a height of just 120 from its width, so the height leads and the width
        // becomes 750.
        cover.Aspect = 2.5f;

        cover.UpdateSize();

        Assert.Equal(new Vector2(width, height), child.SizeDelta);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f), child.Pivot);
        Assert.Equal(new Vector2(0.5f), child.AnchorMin);
    }

    [Fact]
    public void A_cover_without_a_set_shape_takes_its_picture_s()
    {
        using var stage = new Stage();
        var parent = Stage.Rect(stage.Canvas, "Parent", Vector2.Zero, new Vector2(400f, 400f));
        var child = Stage.Rect(parent.SceneObject, "Picture", Vector2.Zero, new Vector2(10f, 10f));
        // The 200x100 region gives an aspect of 2, so covering the 400x400 parent takes a width of
        // 800.
        child.SceneObject.AddComponent<Image>().Sprite = new AtlasRegion(
            TextureHandle.White,
            new System.Drawing.Rectangle(0, 0, 200, 100),
            UvRect.Full
        );
        var cover = child.SceneObject.AddComponent<UICoverParent>();

        cover.UpdateSize();

        Assert.Equal(new Vector2(800f, 400f), child.SizeDelta);
    }
}
