using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Dev.Art;

/// <summary>
/// Composes the sheets of the small pictures: every icon at the sizes the screens use, on a panel and on a light
/// ground, and every effect sprite; each named under its picture.
/// </summary>
public sealed class IconSheets(string contentRoot, SvgRasterizer rasterizer)
{
    /// <summary>The icon sizes a sheet shows; 48 is the smallest an icon must read at.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [96, 48];

    public IReadOnlyList<string> Pictures(string folder) =>
        Directory.Exists(Path.Combine(contentRoot, folder))
            ?
            [
                .. Directory
                    .GetFiles(Path.Combine(contentRoot, folder), "*.svg")
                    .Select(f => Path.GetFileNameWithoutExtension(f)!)
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    /// <summary>Each picture of <paramref name="folder"/> at every size, in a grid, named under the largest.</summary>
    public SKBitmap Sheet(string folder, IReadOnlyList<int> sizes, SKColor ground, SKColor label)
    {
        var names = Pictures(folder);
        const int columns = 10;
        var cellWidth = Math.Max(190, sizes.Sum() + 16 * sizes.Count + 16);
        var cellHeight = sizes.Max() + 56;
        var rows = Math.Max(1, (names.Count + columns - 1) / columns);
        var result = new SKBitmap(
            new SKImageInfo(cellWidth * columns, cellHeight * rows, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        using var canvas = new SKCanvas(result);
        canvas.Clear(ground);
        for (var i = 0; i < names.Count; i++)
        {
            var x = i % columns * cellWidth + 16f;
            var y = i / columns * cellHeight + 8f;
            var file = Path.Combine(contentRoot, folder, names[i] + ".svg");
            float longest;
            using (var own = rasterizer.Rasterize(file))
                longest = Math.Max(own.Width, own.Height);
            foreach (var size in sizes)
            {
                // Drawn whole, its longer side at the size, so a long beam keeps its shape.
                using var picture = rasterizer.Rasterize(file, size / longest);
                using var image = SKImage.FromBitmap(picture);
                canvas.DrawImage(image, x, y + (sizes.Max() - picture.Height) / 2f, SKSamplingOptions.Default);
                x += size + 16;
            }
            SheetText.Label(
                canvas,
                names[i],
                i % columns * cellWidth + cellWidth / 2f,
                y + sizes.Max() + 34,
                label,
                18
            );
        }
        return result;
    }

    /// <summary>
    /// One row per folder of <paramref name="rows"/> (a figure), its pictures side by side at
    /// <paramref name="height"/> pixels high in the order of <paramref name="order"/> where it names them, named at the
    /// row's start.
    /// </summary>
    public SKBitmap Gallery(IReadOnlyList<string> rows, int height, IReadOnlyList<string>? order = null)
    {
        var pictures = rows.Select(row =>
                Directory
                    .GetFiles(row, "*.svg")
                    .OrderBy(f => order is null ? 0 : ArtSheets.PlaceIn(order, Path.GetFileNameWithoutExtension(f)!))
                    .ThenBy(f => f, StringComparer.Ordinal)
                    .ToList()
            )
            .ToList();
        const int labelWidth = 220;
        var rowHeight = height + 24;
        var width = labelWidth + pictures.Select(p => p.Count).DefaultIfEmpty(1).Max() * (height + 24);
        var result = new SKBitmap(
            new SKImageInfo(
                Math.Max(width, labelWidth + 1),
                Math.Max(1, rows.Count) * rowHeight,
                SKColorType.Rgba8888,
                SKAlphaType.Premul
            )
        );
        using var canvas = new SKCanvas(result);
        canvas.Clear(new SKColor(0x17, 0x12, 0x26));
        for (var r = 0; r < rows.Count; r++)
        {
            var y = r * rowHeight + 12f;
            SheetText.Label(
                canvas,
                Path.GetFileName(rows[r]),
                labelWidth / 2f,
                y + height / 2f,
                new SKColor(0xa9, 0xa2, 0xc8)
            );
            var x = (float)labelWidth;
            foreach (var file in pictures[r])
            {
                float longest;
                using (var own = rasterizer.Rasterize(file))
                    longest = Math.Max(own.Width, own.Height);
                using var picture = rasterizer.Rasterize(file, height / longest);
                using var image = SKImage.FromBitmap(picture);
                canvas.DrawImage(image, x, y + (height - picture.Height) / 2f, SKSamplingOptions.Default);
                x += picture.Width + 24;
            }
        }
        return result;
    }

    public int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = 0;
        void Write(SKBitmap bitmap, string name)
        {
            using (bitmap)
                ArtSheets.Save(bitmap, Path.Combine(folder, name));
            written++;
        }
        Write(Sheet("art/icons", IconSizes, new SKColor(0x2c, 0x27, 0x50), new SKColor(0xa9, 0xa2, 0xc8)), "icons.png");
        Write(
            Sheet("art/icons", [48], new SKColor(0xe8, 0xe4, 0xee), new SKColor(0x17, 0x12, 0x26)),
            "icons-light-48.png"
        );
        foreach (var kind in new[] { "statuses", "tags", "avatars" })
            if (Pictures("art/" + kind).Count > 0)
                Write(
                    Sheet("art/" + kind, IconSizes, new SKColor(0x2c, 0x27, 0x50), new SKColor(0xa9, 0xa2, 0xc8)),
                    kind + ".png"
                );
        // Eight figures to a page, so that a page can be looked at whole.
        foreach (var (kind, height) in new[] { ("heroes", 200), ("cards", 220), ("passives", 128) })
        {
            var root = Path.Combine(contentRoot, "art", kind);
            var rows = Directory.Exists(root)
                ? Directory.GetDirectories(root).Order(StringComparer.Ordinal).ToList()
                : [];
            for (var page = 0; page * 8 < rows.Count; page++)
                Write(
                    Gallery(
                        [.. rows.Skip(page * 8).Take(8)],
                        height,
                        ["portrait", "icon-middle", "icon-small", "coin"]
                    ),
                    $"{kind}-{page + 1}.png"
                );
        }
        if (Pictures("art/effects").Count > 0)
            Write(
                Sheet("art/effects", [128, 64], new SKColor(0x21, 0x1c, 0x3a), new SKColor(0xa9, 0xa2, 0xc8)),
                "effects.png"
            );
        return written;
    }
}
