using Pellar.Application;
using Pellar.Rendering;
using Pellar.Skeletons;
using Quellmark.Dev.Art;
using Quellmark.Dev.Check;
using SkiaSharp;

namespace Quellmark.Art.Tests;

/// <summary>
/// The figures as a player sees them: every part of every rig draws, each hero's black shape differs from every other
/// hero's, no clip pulls a limb away from the body, and the pictures drawn from the parts are the parts' own.
/// </summary>
public sealed class FigureArtTests : IDisposable
{
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "figure-tests-" + Guid.NewGuid().ToString("N"));
    private readonly FigureSheets _sheets;
    private readonly FigureRenderer _renderer;

    public FigureArtTests()
    {
        _sheets = new FigureSheets(AppFacts.ContentPath, new SvgRasterizer(_cache));
        _renderer = new FigureRenderer(AppFacts.ContentPath, new SvgRasterizer(_cache));
    }

    public void Dispose()
    {
        _sheets.Dispose();
        _renderer.Dispose();
        if (Directory.Exists(_cache))
            Directory.Delete(_cache, recursive: true);
    }

    [Fact]
    public void Every_rig_plays_the_views_clips_and_every_part_of_every_skin_draws()
    {
        var rigs = _sheets.Rigs();
        Assert.Superset(
            new HashSet<string> { "biped", "brute", "beast", "floating", "colossus" },
            rigs.Select(r => r.Name).ToHashSet()
        );
        foreach (var rig in rigs)
        {
            Assert.All(AssetRule.FigureClips, clip => Assert.NotNull(rig.FindClip(clip)));
            foreach (var skin in rig.Skins)
            foreach (var (_, attachment) in skin.Attachments)
            {
                using var part = new SvgRasterizer(_cache).Rasterize(
                    Path.Combine(AppFacts.ContentPath, rig.Parts, attachment.Part + ".svg")
                );
                Assert.True(part.Width > 0, $"{rig.Name}/{skin.Name}: {attachment.Part}");
            }
        }
    }

    [Fact]
    public void Each_hero_is_told_from_every_other_in_black_silhouette()
    {
        var heroes = Directory
            .GetFiles(Path.Combine(AppFacts.ContentPath, "configs", "battle", "heroes"), "*.yaml")
            .Select(f => Path.GetFileNameWithoutExtension(f)!)
            .Where(name => !name.StartsWith('_'))
            .ToList();
        var figures = FigureSheets.Figures(_sheets.Rigs()).Where(f => heroes.Contains(f.Skin ?? "")).ToList();
        Assert.Equal(heroes.Count, figures.Count);
        var shapes = figures.Select(f => Shape(FigureSheets.Pose(f.Rig, f.Skin, "Idle", 0f), f.Rig)).ToList();

        for (var i = 0; i < shapes.Count; i++)
        for (var j = i + 1; j < shapes.Count; j++)
        {
            // Two shapes that share nine tenths of their ink would read as one hero at a glance.
            var overlap = Overlap(shapes[i], shapes[j]);
            Assert.True(overlap < 0.9, $"{figures[i].Skin} and {figures[j].Skin} share {overlap:P0} of their shape");
        }
    }

    [Fact]
    public void No_frame_of_any_clip_parts_a_limb_from_the_body()
    {
        var loose = new List<string>();
        foreach (var (rig, skin) in FigureSheets.Figures(_sheets.Rigs()))
        foreach (var clip in rig.Clips)
            for (var i = 0; i < FigureSheets.StripFrames; i++)
            {
                var time = clip.Duration * i / (FigureSheets.StripFrames - 1);
                var pose = FigureSheets.Pose(rig, skin, clip.Name, time);
                // The slash is the blow's trail in the air, not a part of the body.
                if (pose.FindSlot("slash") is { } slash)
                    slash.Attachment = null;
                var share = LargestPieceShare(Shape(pose, rig));
                // Wisps, sparks and smoke float free on purpose; a limb that came loose takes far more than this.
                if (share <= 0.95)
                    loose.Add($"{skin ?? rig.Name} {clip.Name} at {time:0.00} s keeps {share:P1} in one piece");
            }
        Assert.True(loose.Count == 0, string.Join("; ", loose));
    }

    [Fact]
    public void The_portraits_coins_and_card_and_passive_art_are_drawn_from_the_present_parts()
    {
        var fresh = Path.Combine(_cache, "drawn");
        var written = new FigurePictures(AppFacts.ContentPath, new SvgRasterizer(_cache), fresh).WriteAll(
            _sheets.Rigs()
        );

        Assert.True(written > 100, $"only {written} pictures were drawn");
        foreach (var file in Directory.GetFiles(Path.Combine(fresh, "art"), "*.svg", SearchOption.AllDirectories))
        {
            var shipped = Path.Combine(AppFacts.ContentPath, Path.GetRelativePath(fresh, file));
            Assert.True(File.Exists(shipped), $"{shipped} is missing; run ./dev art --draw --out <folder>");
            Assert.True(
                File.ReadAllText(shipped) == File.ReadAllText(file),
                $"{shipped} is older than its figure's parts; run ./dev art --draw --out <folder>"
            );
        }
    }

    [Theory]
    // The picture, the scale it is looked at, the rows of the band under the gold edge and the columns left out at
    // each side for the frame's cut corners.
    [InlineData("portrait.svg", 1f, 4, 13, 40)]
    [InlineData("icon-middle.svg", 2f, 9, 20, 40)]
    [InlineData("icon-small.svg", 4f, 23, 27, 32)]
    public void Every_hero_picture_shows_its_figure_whole_at_the_top_below_a_band_of_bare_ground(
        string picture,
        float scale,
        int firstRow,
        int lastRow,
        int inset
    )
    {
        // Above the figure only the frame's ground shows, one colour a row across the top band inside the gold edge;
        // ears, antlers or a crest cut by the frame would break the rows.
        var cropped = new List<string>();
        var rasterizer = new SvgRasterizer(_cache);
        foreach (
            var file in Directory.GetFiles(
                Path.Combine(AppFacts.ContentPath, "art", "heroes"),
                picture,
                SearchOption.AllDirectories
            )
        )
        {
            using var bitmap = rasterizer.Rasterize(file, scale);
            var bare = Enumerable
                .Range(firstRow, lastRow - firstRow + 1)
                .All(y =>
                {
                    var first = bitmap.GetPixel(inset, y);
                    return Enumerable
                        .Range(inset, bitmap.Width - 2 * inset)
                        .Select(x => bitmap.GetPixel(x, y))
                        .All(pixel =>
                            Math.Abs(pixel.Red - first.Red)
                                + Math.Abs(pixel.Green - first.Green)
                                + Math.Abs(pixel.Blue - first.Blue)
                            < 24
                        );
                });
            if (!bare)
                cropped.Add(Path.GetFileName(Path.GetDirectoryName(file))!);
        }
        Assert.Empty(cropped);
    }

    [Theory]
    [InlineData("portrait.svg", 300)]
    [InlineData("icon-middle.svg", 160)]
    [InlineData("icon-small.svg", 64)]
    public void Every_hero_picture_leaves_its_cut_corners_clear(string picture, int width)
    {
        // The summon page shows a portrait without a card's frame over it: a broad figure (a brute's shield, a
        // sword held low) standing out past the cut corners showed there as a square edge.
        var inset = width / 10 / 4;
        var spilling = new List<string>();
        var rasterizer = new SvgRasterizer(_cache);
        foreach (
            var file in Directory.GetFiles(
                Path.Combine(AppFacts.ContentPath, "art", "heroes"),
                picture,
                SearchOption.AllDirectories
            )
        )
        {
            using var bitmap = rasterizer.Rasterize(file);
            int right = bitmap.Width - 1 - inset,
                bottom = bitmap.Height - 1 - inset;
            if (
                new[] { (inset, inset), (right, inset), (inset, bottom), (right, bottom) }.Any(corner =>
                    bitmap.GetPixel(corner.Item1, corner.Item2).Alpha > 16
                )
            )
                spilling.Add(Path.GetFileName(Path.GetDirectoryName(file))!);
        }
        Assert.Empty(spilling);
    }

    [Fact]
    public void Every_card_shows_its_heroes_head_whole_below_the_frame()
    {
        // The card's frame covers the art's top edge; a head, ears or a crest there would be cut. The blow's weapon
        // may rise out of it.
        var cut = HeadsReaching("cards", "*.svg", (_, y) => y < 24f);
        Assert.True(cut.Count == 0, "heads cut by the card's top: " + string.Join(", ", cut));
    }

    [Theory]
    // The round face's centre and the radius its picture is clipped to.
    [InlineData("heroes", "coin.svg", 64f, 62f, 42f)]
    [InlineData("passives", "*.svg", 64f, 64f, 44f)]
    public void Every_coin_and_seal_shows_its_heros_ears_antlers_and_crests_inside_the_rim(
        string folder,
        string pattern,
        float cx,
        float cy,
        float radius
    )
    {
        // Over the upper half-radius of the face, nothing of the head comes within two units of the rim that clips it.
        var cut = HeadsReaching(
            folder,
            pattern,
            (x, y) =>
                y < cy - radius / 2f - 1f
                && Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) is var r
                && r > radius - 2f
                && r < radius
        );
        Assert.True(cut.Count == 0, "heads cut by the rim: " + string.Join(", ", cut));
    }

    /// <summary>
    /// The pictures under <c>art/</c><paramref name="folder"/> in which the head's parts show at a point that
    /// <paramref name="edge"/> takes in (in the picture's units): each is drawn as shipped and with its head hidden,
    /// and the two compared. A picture whose head shows nowhere is listed too, as its head is not marked.
    /// </summary>
    private List<string> HeadsReaching(string folder, string pattern, Func<float, float, bool> edge)
    {
        const float scale = 2f;
        var reaching = new List<string>();
        var rasterizer = new SvgRasterizer(_cache);
        var hidden = Path.Combine(_cache, "headless");
        Directory.CreateDirectory(hidden);
        // The pictures drawn from a figure stand in a folder of the figure's name, as its portrait does.
        var figures = Directory
            .GetDirectories(Path.Combine(AppFacts.ContentPath, "art", "heroes"))
            .Select(Path.GetFileName)
            .ToHashSet();
        var files = Directory
            .GetFiles(Path.Combine(AppFacts.ContentPath, "art", folder), pattern, SearchOption.AllDirectories)
            .Where(file => figures.Contains(Path.GetFileName(Path.GetDirectoryName(file))))
            .ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(Path.Combine(AppFacts.ContentPath, "art", folder), file);
            var headless = Path.Combine(hidden, name.Replace(Path.DirectorySeparatorChar, '-'));
            File.WriteAllText(headless, File.ReadAllText(file).Replace("<g class=\"head\"", "<g opacity=\"0\""));
            using var shown = rasterizer.Rasterize(file, scale);
            using var bare = rasterizer.Rasterize(headless, scale);
            bool differs = false,
                reaches = false;
            for (var y = 0; y < shown.Height; y++)
            for (var x = 0; x < shown.Width; x++)
            {
                SKColor a = shown.GetPixel(x, y),
                    b = bare.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 24)
                    continue;
                differs = true;
                reaches |= edge((x + 0.5f) / scale, (y + 0.5f) / scale);
            }
            if (reaches || !differs)
                reaching.Add(name + (differs ? "" : " (no head)"));
        }
        return reaching;
    }

    // The figure's ink at a small size, its feet at the same place for every figure.
    private bool[,] Shape(Skeleton skeleton, SkeletonData rig)
    {
        const int size = 160;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            _renderer.Draw(
                canvas,
                skeleton,
                new SKPoint(size / 2f, size - 8),
                0.55f * 0.01f / rig.Units,
                silhouette: true
            );
        }
        var ink = new bool[size, size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            ink[x, y] = bitmap.GetPixel(x, y).Alpha > 128;
        return ink;
    }

    private static double Overlap(bool[,] a, bool[,] b)
    {
        int both = 0,
            either = 0;
        foreach (var (x, y) in Cells(a))
        {
            both += a[x, y] && b[x, y] ? 1 : 0;
            either += a[x, y] || b[x, y] ? 1 : 0;
        }
        return either == 0 ? 1 : (double)both / either;
    }

    private static double LargestPieceShare(bool[,] ink)
    {
        var seen = new bool[ink.GetLength(0), ink.GetLength(1)];
        int total = 0,
            largest = 0;
        var stack = new Stack<(int, int)>();
        foreach (var (x, y) in Cells(ink))
        {
            if (!ink[x, y] || seen[x, y])
                continue;
            var piece = 0;
            stack.Push((x, y));
            seen[x, y] = true;
            while (stack.Count > 0)
            {
                var (px, py) = stack.Pop();
                piece++;
                foreach (var (nx, ny) in new[] { (px + 1, py), (px - 1, py), (px, py + 1), (px, py - 1) })
                    if (
                        nx >= 0
                        && ny >= 0
                        && nx < ink.GetLength(0)
                        && ny < ink.GetLength(1)
                        && ink[nx, ny]
                        && !seen[nx, ny]
                    )
                    {
                        seen[nx, ny] = true;
                        stack.Push((nx, ny));
                    }
            }
            total += piece;
            largest = Math.Max(largest, piece);
        }
        return total == 0 ? 0 : (double)largest / total;
    }

    private static IEnumerable<(int X, int Y)> Cells(bool[,] grid)
    {
        for (var y = 0; y < grid.GetLength(1); y++)
        for (var x = 0; x < grid.GetLength(0); x++)
            yield return (x, y);
    }
}
