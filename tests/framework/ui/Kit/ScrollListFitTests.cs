using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Kit;

/// <summary>A scroll list stretched down its parent ends under its rows, but never below its floor.</summary>
public sealed class ScrollListFitTests
{
    private const float ParentHeight = 1000f;
    private const float Top = 100f;
    private const float Floor = 32f;
    private const float Inset = 16f;

    [Theory]
    // Two short rows: the frame ends just under them, the inset kept above and below.
    [InlineData(200f, ParentHeight - Top - 200f - 2f * Inset)]
    // Rows taller than the room: the frame reaches its floor and the rows scroll.
    [InlineData(2000f, Floor)]
    // Rows that just fill the room stand on the floor.
    [InlineData(ParentHeight - Top - Floor - 2f * Inset, Floor)]
    public void The_frame_ends_under_the_rows_down_to_its_floor(float rows, float bottom)
    {
        using var stage = new Stage();
        var (list, fit) = List(stage, rows);

        fit.Fit();

        Assert.Equal(bottom, list.OffsetMin.Y, 2);
        Assert.Equal(-Top, list.OffsetMax.Y, 2);
    }

    [Fact]
    public void A_list_that_gains_rows_reaches_down_again()
    {
        using var stage = new Stage();
        var (list, fit) = List(stage, 100f);
        fit.Fit();
        var content = list.SceneObject.GetComponent<ScrollRect>()!.Content!;

        content.SizeDelta = content.SizeDelta with { Y = 500f };
        fit.Fit();

        Assert.Equal(ParentHeight - Top - 500f - 2f * Inset, list.OffsetMin.Y, 2);
    }

    // A parent, and in it a list stretched from Top below its upper edge down to the floor, its viewport inset
    // on every side and its content of the given height.
    private static (RectTransform List, ScrollListFit Fit) List(Stage stage, float rows)
    {
        var parent = Stage.Rect(stage.Canvas, "Parent", Vector2.Zero, new Vector2(1200f, ParentHeight));
        var node = new SceneObject("List", parent.SceneObject);
        var list = node.AddComponent<RectTransform>();
        list.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 0f));
        list.OffsetMin = list.OffsetMin with { Y = Floor };
        list.OffsetMax = list.OffsetMax with { Y = -Top };
        var viewport = new SceneObject("Viewport", node).AddComponent<RectTransform>();
        viewport.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * Inset));
        var content = Stage.Rect(viewport.SceneObject, "Content", Vector2.Zero, new Vector2(800f, rows));
        var scroll = node.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        var fit = node.AddComponent<ScrollListFit>();
        fit.Floor = Floor;
        return (list, fit);
    }
}
