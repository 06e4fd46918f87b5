/*
 * Checks that screens written as nested nodes come out at the right pixels. The tests build the
 * tree, move its canvas into a scene on a 1920 by 1080 headless host, and step one frame before
 * they read the rectangles. Screen rectangles are measured from the bottom left with y upwards.
 */
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class BuilderTests
{
    [Fact]
    public void A_layout_written_as_nodes_docks_rows_and_grows_as_it_says()
    {
        using var headless = new HeadlessHost(new PixelSize(1920, 1080));
        UiWorld.For(headless.Host);
        var scene = headless.Scenes.CreateScene("screen");
        // Assigned inside the tree expression below, so the nested nodes can be measured
        // afterwards.
        Node<Button> map;
        Node bar;
        var screen = Ui.Canvas(
            "Screen",
            Ui.Box("Top Bar", Ui.Text("Chapter 1").Fill()).Dock(RectEdge.Top, thickness: 120).As(out SceneObject top),
            Ui.Row(
                    24,
                    (map = Ui.Button("Map", Color.Grey).Preferred(200, 100)),
                    bar = Ui.Box("Stars").Grow().Preferred(height: 100)
                )
                .Dock(RectEdge.Bottom, margin: 32, thickness: 100)
        );
        screen.Object.MoveToScene(scene);
        headless.Step();

        // The bar is 120 thick at the top edge: 1080 - 120 = 960.
        Assert.Equal(new Rect(0, 960, 1920, 120), ScreenGeometry.ScreenRect(top.GetComponent<RectTransform>()!));
        Assert.Equal(new Rect(0, 32, 200, 100), ScreenGeometry.ScreenRect(map.Rect()));
        // The growing box takes what the button and the gap leave: it starts at 200 + 24 = 224 and
        // is 1920 - 224 = 1696 wide. The margin of 32 only lifts the row off the bottom edge.
        Assert.Equal(new Rect(224, 32, 1696, 100), ScreenGeometry.ScreenRect(bar.Rect()));
    }

    // A column of two 100 by 40 boxes under a 300 wide anchor: fitted on both axes it takes their size, fitted in
    // height only it keeps the width its anchors give it.
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 300f)]
    public void A_fitted_node_takes_its_contents_height_and_on_both_axes_its_width_too(bool heightOnly, float width)
    {
        using var headless = new HeadlessHost(new PixelSize(1920, 1080));
        UiWorld.For(headless.Host);
        var scene = headless.Scenes.CreateScene("screen");
        var column = Ui.Column(10, Ui.Box("A").Preferred(100, 40), Ui.Box("B").Preferred(100, 40));
        // A starting size of 300 by 20 that differs from the contents on both axes, so a fit that
        // did nothing would show.
        column.Rect().Set(new(0.5f), new(0.5f), new(0.5f), default, new(300, 20));
        if (heightOnly)
            column.FitHeight();
        else
            column.Fit();
        var screen = Ui.Canvas("Screen", column);
        screen.Object.MoveToScene(scene);
        headless.Step();

        var rect = ScreenGeometry.ScreenRect(column.Rect());
        // The height is 40 + 10 + 40 = 90 in both cases; the spacing counts once, between the two
        // boxes.
        Assert.Equal((width, 90f), (rect.Width, rect.Height));
    }
}
