using Pellar.Application;
using Pellar.Rendering;
using Quellmark.Dev.Art;
using SkiaSharp;

namespace Quellmark.Art.Tests;

/// <summary>
/// Draws the shipped backgrounds, title pictures and icon through the engine's rasteriser, so that a missing layer, a
/// picture the rasteriser cannot read or a layer that hides the ones behind it fails here rather than on screen.
/// The sheets are left in the test output folder to be looked at.
/// </summary>
public sealed class ArtSheetsTests : IDisposable
{
    private readonly string cache = Path.Combine(Path.GetTempPath(), "art-tests-" + Guid.NewGuid().ToString("N"));
    private readonly ArtSheets sheets;

    public ArtSheetsTests() => sheets = new ArtSheets(AppFacts.ContentPath, new SvgRasterizer(cache));

    public static TheoryData<string> Backgrounds() =>
        [.. new ArtSheets(AppFacts.ContentPath, new SvgRasterizer(Path.GetTempPath())).Backgrounds()];

    [Fact]
    public void There_are_the_four_battle_grounds_and_two_lobbies()
    {
        var names = sheets.Backgrounds();
        Assert.Superset(new HashSet<string> { "arena", "drowned", "ember", "overgrown" }, names.ToHashSet());
        Assert.Equal(2, names.Count(name => name.StartsWith("lobby-", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void A_background_covers_the_screen_and_every_layer_lets_the_ones_behind_show(string background)
    {
        using var composite = sheets.Composite(background);
        Assert.Equal(0, CountBelowOpaque(composite));
        foreach (var layer in ArtSheets.Layers.Skip(1))
        {
            var file = Path.Combine(sheets.ArtRoot, "backgrounds", background, layer + ".svg");
            using var raster = sheets.Picture(Path.GetRelativePath(sheets.ArtRoot, file), 630, 270);
            var open = CountBelowOpaque(raster);
            // A haze layer that covered everything would hide the parallax behind it; one that drew nothing is lost.
            Assert.InRange(open, raster.Width * raster.Height / 20, raster.Width * raster.Height - 1);
        }
        SaveSheets(background, composite);
    }

    [Fact]
    public void The_title_and_loading_pictures_fill_the_widest_screen()
    {
        foreach (var picture in new[] { "title", "loading" })
        {
            using var raster = sheets.Picture(Path.Combine("title", picture + ".svg"), 1260, 540);
            Assert.Equal(0, CountBelowOpaque(raster));
        }
    }

    [Fact]
    public void The_icon_draws_at_every_size_inside_a_clear_margin()
    {
        foreach (var size in ArtSheets.IconSizes)
        {
            using var icon = sheets.Picture(Path.GetRelativePath(sheets.ArtRoot, sheets.IconFile(size)), size, size);
            // The emblem fills most of the square and leaves the corners clear, so the desktop's own frame shows.
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
            Assert.True(CountBelowOpaque(icon) < size * size / 2, $"the {size} pixel icon is mostly empty");
        }
    }

    [Fact]
    public void The_top_bar_hides_what_lies_behind_it_down_to_its_shadow()
    {
        // A screen's scenery moves behind its top bar: where the bar let it through, a lit window of the tower's
        // backdrop showed in the bar as a faint empty pill.
        using var bar = sheets.Picture(Path.Combine("kit", "top-bar.svg"), 64, 64);
        var band = 60;
        for (var y = 0; y < band; y++)
        for (var x = 0; x < bar.Width; x++)
            Assert.True(bar.GetPixel(x, y).Alpha == 255, $"the top bar lets the scenery through at ({x}, {y})");
        Assert.True(bar.GetPixel(32, band + 1).Alpha < 255, "the shadow under the top bar is gone");
    }

    [Fact]
    public void A_missing_layer_is_named_in_the_error()
    {
        var root = Path.Combine(cache, "content");
        Directory.CreateDirectory(Path.Combine(root, "art", "backgrounds", "bare"));
        File.WriteAllText(
            Path.Combine(root, "art", "backgrounds", "bare", "sky.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>"""
        );
        var bare = new ArtSheets(root, new SvgRasterizer(Path.Combine(cache, "rasters")));
        var error = Assert.Throws<SvgException>(() => bare.Composite("bare"));
        Assert.Contains("far.svg", error.Message, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(cache))
            Directory.Delete(cache, recursive: true);
    }

    private static int CountBelowOpaque(SKBitmap bitmap)
    {
        var count = 0;
        foreach (var pixel in bitmap.Pixels)
            if (pixel.Alpha < 255)
                count++;
        return count;
    }

    private static void SaveSheets(string background, SKBitmap composite)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "art-sheets");
        Directory.CreateDirectory(folder);
        foreach (var (name, width) in ArtSheets.Shapes)
        {
            using var shape = ArtSheets.Crop(composite, width);
            ArtSheets.Save(shape, Path.Combine(folder, $"{background}-{name}.png"));
        }
    }
}
