using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Dev.Art;

/// <summary>
/// Composes the contact sheets of the art that stands alone: each background's layers stacked and cut to the three
/// screen shapes, the title and loading pictures, and the window icon at the sizes a desktop asks for.
/// </summary>
public sealed class ArtSheets(string contentRoot, SvgRasterizer rasterizer)
{
    /// <summary>A background's layers, back to front; every background has all of them.</summary>
    public static readonly IReadOnlyList<string> Layers = ["sky", "far", "mid", "near"];

    /// <summary>Background layers are drawn 21:9 at this size; 16:9 and 4:3 screens show its middle.</summary>
    public const int LayerWidth = 2520;

    public const int LayerHeight = 1080;

    /// <summary>The screen shapes a background is judged at, by the width they show of the layer's height.</summary>
    public static readonly IReadOnlyList<(string Name, int Width)> Shapes =
    [
        ("16x9", 1920),
        ("4x3", 1440),
        ("21x9", 2520),
    ];

    /// <summary>The icon sizes, largest first.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [256, 64, 32, 16];

    public string ArtRoot => Path.Combine(contentRoot, "art");

    public IReadOnlyList<string> Backgrounds() =>
        Directory.Exists(Path.Combine(ArtRoot, "backgrounds"))
            ? [.. Directory.GetDirectories(Path.Combine(ArtRoot, "backgrounds")).Select(Path.GetFileName).Order()!]
            : [];

    /// <summary>The named background's layers drawn over one another at full 21:9 size.</summary>
    public SKBitmap Composite(string background)
    {
        var result = new SKBitmap(new SKImageInfo(LayerWidth, LayerHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(result);
        canvas.Clear(SKColors.Transparent);
        foreach (var layer in Layers)
        {
            var file = Path.Combine(ArtRoot, "backgrounds", background, layer + ".svg");
            using var raster = rasterizer.Rasterize(file, LayerWidth, LayerHeight);
            Draw(canvas, raster, 0, 0);
        }
        return result;
    }

    /// <summary>The middle <paramref name="width"/> pixels of a composite, as a screen of that shape shows it.</summary>
    public static SKBitmap Crop(SKBitmap composite, int width)
    {
        var left = (composite.Width - width) / 2;
        var result = new SKBitmap(new SKImageInfo(width, composite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(result);
        Draw(canvas, composite, -left, 0);
        return result;
    }

    /// <summary>The icon at each size, drawn from the small form below 64 pixels, on a dark and a light strip.</summary>
    public SKBitmap IconSheet()
    {
        const int cell = 288;
        var result = new SKBitmap(
            new SKImageInfo(cell * IconSizes.Count, cell * 2, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        using var canvas = new SKCanvas(result);
        using var dark = new SKPaint { Color = new SKColor(0x17, 0x12, 0x26) };
        using var light = new SKPaint { Color = new SKColor(0xe8, 0xe4, 0xee) };
        canvas.DrawRect(0, 0, result.Width, cell, dark);
        canvas.DrawRect(0, cell, result.Width, cell, light);
        for (var i = 0; i < IconSizes.Count; i++)
        {
            var size = IconSizes[i];
            using var icon = rasterizer.Rasterize(IconFile(size), size, size);
            var x = i * cell + (cell - size) / 2;
            Draw(canvas, icon, x, (cell - size) / 2);
            Draw(canvas, icon, x, cell + (cell - size) / 2);
        }
        return result;
    }

    /// <summary>The icon's picture for a size: small sizes use a form with fewer, bolder strokes.</summary>
    public string IconFile(int size) => Path.Combine(ArtRoot, "icon", size >= 64 ? "icon.svg" : "icon-small.svg");

    public SKBitmap Picture(string relative, int width, int height) =>
        rasterizer.Rasterize(Path.Combine(ArtRoot, relative), width, height);

    /// <summary>Writes every sheet into <paramref name="folder"/> and returns how many files were written.</summary>
    public int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = 0;
        foreach (var background in Backgrounds())
        {
            using var composite = Composite(background);
            foreach (var (name, width) in Shapes)
            {
                using var shape = Crop(composite, width);
                Save(shape, Path.Combine(folder, $"background-{background}-{name}.png"));
                written++;
            }
        }
        var maps = Directory.Exists(Path.Combine(ArtRoot, "maps"))
            ? Directory
                .GetFiles(Path.Combine(ArtRoot, "maps"), "*.svg")
                .Select(f => "maps/" + Path.GetFileNameWithoutExtension(f))
            : [];
        foreach (var picture in new[] { "title/title", "title/loading" }.Concat(maps.Order(StringComparer.Ordinal)))
        {
            using var composite = Picture(picture + ".svg", LayerWidth, LayerHeight);
            foreach (var (name, width) in Shapes)
            {
                using var shape = Crop(composite, width);
                Save(shape, Path.Combine(folder, $"{picture.Replace("title/", "").Replace('/', '-')}-{name}.png"));
                written++;
            }
        }
        using (var icons = IconSheet())
            Save(icons, Path.Combine(folder, "icon-sheet.png"));
        written++;
        foreach (var size in IconSizes)
        {
            using var icon = rasterizer.Rasterize(IconFile(size), size, size);
            Save(icon, Path.Combine(folder, $"icon-{size}.png"));
            written++;
        }
        return written;
    }

    private static void Draw(SKCanvas canvas, SKBitmap bitmap, float x, float y)
    {
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
    }

    /// <summary>The place of <paramref name="name"/> in a stated order; a name the order lacks comes after them all.</summary>
    public static int PlaceIn(IReadOnlyList<string> order, string name)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == name)
                return i;
        return order.Count;
    }

    public static void Save(SKBitmap bitmap, string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
