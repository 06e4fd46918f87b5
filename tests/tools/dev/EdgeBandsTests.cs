using Quellmark.Dev.Tour;
using SkiaSharp;

namespace Quellmark.Dev.Tests;

/// <summary>The tour's check for a flat band down an edge of a screen's picture, on small pictures drawn by hand.</summary>
public sealed class EdgeBandsTests
{
    private const int Width = 240;
    private const int Height = 100;
    private static readonly SKColor Clear = new(23, 18, 41);

    // A world picture: a colour that changes down the height and across, as scenery does, over the clear colour.
    private static SKBitmap World(int left, int right)
    {
        var picture = new SKBitmap(Width, Height);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            picture.SetPixel(
                x,
                y,
                x < left || x >= Width - right ? Clear : new SKColor((byte)(80 + y), (byte)(60 + x / 4), 120)
            );
        return picture;
    }

    [Theory]
    [InlineData(0, 40, "a flat band 40 px wide runs down the right edge, where nothing is drawn")]
    [InlineData(20, 0, "a flat band 20 px wide runs down the left edge, where nothing is drawn")]
    [InlineData(4, 0, "a flat band 4 px wide runs down the left edge, where nothing is drawn")]
    [InlineData(0, 0, null)]
    [InlineData(0, 3, null)] // a frame's line, not room left empty
    public void A_world_that_stops_short_of_an_edge_leaves_a_band(int left, int right, string? expected)
    {
        using var picture = World(left, right);

        var faults = EdgeBands.Of(picture);

        Assert.Equal(expected is null ? [] : [expected], faults);
    }

    [Fact]
    public void Bands_on_both_sides_are_named_apart()
    {
        using var picture = World(20, 20);

        Assert.Equal(2, EdgeBands.Of(picture).Count);
    }

    // A dialog on a plain backdrop: the backdrop runs on beside the dialog above and below it, so no seam runs the
    // whole height.
    [Fact]
    public void A_dialog_on_a_plain_backdrop_is_no_band()
    {
        using var picture = new SKBitmap(Width, Height);
        picture.Erase(Clear);
        using (var canvas = new SKCanvas(picture))
        using (var paint = new SKPaint { Color = new SKColor(44, 39, 80) })
            canvas.DrawRect(SKRect.Create(60, 30, 120, 40), paint);

        Assert.Empty(EdgeBands.Of(picture));
    }

    // A panel as tall as the window on a plain backdrop, with a margin above and below it as every frame keeps, and
    // an edge that shades down its height.
    [Fact]
    public void A_panel_as_tall_as_the_window_is_no_band()
    {
        using var picture = new SKBitmap(Width, Height);
        picture.Erase(Clear);
        using (var canvas = new SKCanvas(picture))
        using (var fill = new SKPaint { Color = new SKColor(44, 39, 80) })
            canvas.DrawRect(SKRect.Create(40, 2, 160, Height - 4), fill);
        for (var y = 2; y < Height - 2; y++)
            picture.SetPixel(40, y, new SKColor((byte)(236 - y / 2), 180, 80));

        Assert.Empty(EdgeBands.Of(picture));
    }

    // A picture that is all one colour, as a screen that drew nothing: other checks judge it.
    [Fact]
    public void A_picture_of_one_colour_is_no_band()
    {
        using var picture = new SKBitmap(Width, Height);
        picture.Erase(Clear);

        Assert.Empty(EdgeBands.Of(picture));
    }
}
