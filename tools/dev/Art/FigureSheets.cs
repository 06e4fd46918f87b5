using Pellar.Rendering;
using Pellar.Skeletons;
using SkiaSharp;

namespace Quellmark.Dev.Art;

/// <summary>
/// Composes the contact sheets of the figures: every figure of every rig side by side, the same in black
/// silhouette, and a strip of frames for each clip of each figure.
/// </summary>
public sealed class FigureSheets(string contentRoot, SvgRasterizer rasterizer) : IDisposable
{
    /// <summary>Frames in a clip strip.</summary>
    public const int StripFrames = 6;

    private static readonly SKColor Ink = new(0x17, 0x12, 0x26);
    private static readonly SKColor Panel = new(0x2c, 0x27, 0x50);
    private static readonly SKColor Light = new(0xe8, 0xe4, 0xee);
    private static readonly SKColor Gold = new(0xe0, 0xa9, 0x3f);
    private static readonly SKColor Muted = new(0xa9, 0xa2, 0xc8);

    private readonly FigureRenderer _renderer = new(contentRoot, rasterizer);

    /// <summary>Every rig of the content folder, by name.</summary>
    public IReadOnlyList<SkeletonData> Rigs() =>
        [
            .. Directory
                .GetFiles(Path.Combine(contentRoot, "rigs"), "*.yaml")
                .Select(Path.GetFileNameWithoutExtension)
                .Order(StringComparer.Ordinal)
                .Select(name => RigReader.Load(name!, contentRoot)),
        ];

    /// <summary>The figures a rig dresses: each named skin, or the default one when it has none.</summary>
    public static IReadOnlyList<(SkeletonData Rig, string? Skin)> Figures(IEnumerable<SkeletonData> rigs) =>
        [
            .. rigs.SelectMany(rig =>
            {
                var named = rig.Skins.Where(s => s.Name != "default").Select(s => s.Name).ToList();
                return named.Count > 0 ? named.Select(name => (rig, (string?)name)) : [(rig, (string?)null)];
            }),
        ];

    /// <summary>A skeleton of the figure posed by <paramref name="clip"/> at <paramref name="time"/>, or at rest.</summary>
    public static Skeleton Pose(SkeletonData rig, string? skin, string? clip, float time)
    {
        var skeleton = new Skeleton(rig);
        skeleton.SetSkin(skin);
        skeleton.SetToSetupPose();
        if (clip is not null)
            (rig.FindClip(clip) ?? throw new ArgumentException($"rig \"{rig.Name}\" has no clip \"{clip}\"")).Apply(
                skeleton,
                time,
                1f
            );
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>All figures side by side at rest, named under their feet; in ink on a light ground for silhouettes.</summary>
    public SKBitmap Lineup(IReadOnlyList<(SkeletonData Rig, string? Skin)> figures, bool silhouette)
    {
        const int cellWidth = 300,
            cellHeight = 460,
            figureHeight = 240,
            columns = 8;
        // Every figure at the same world scale, so the large ones stand large; a row grows by what its largest rig
        // adds to a figure's height, so a boss at twice the scale does not reach into the row above.
        static float Scale(SkeletonData rig) => rig.Units / 0.01f;
        var rowHeights = figures
            .Chunk(columns)
            .Select(row =>
                cellHeight + (int)MathF.Ceiling(figureHeight * Math.Max(0f, row.Max(f => Scale(f.Rig)) - 1f))
            )
            .ToList();
        var result = Blank(
            cellWidth * Math.Min(columns, figures.Count),
            Math.Max(cellHeight, rowHeights.Sum()),
            silhouette ? Light : Panel
        );
        using var canvas = new SKCanvas(result);
        for (var i = 0; i < figures.Count; i++)
        {
            var (rig, skin) = figures[i];
            var x = i % columns * cellWidth;
            var y = rowHeights.Take(i / columns).Sum();
            var bottom = y + rowHeights[i / columns];
            var skeleton = Pose(rig, skin, rig.FindClip("Idle") is null ? null : "Idle", 0f);
            _renderer.Draw(
                canvas,
                skeleton,
                new SKPoint(x + cellWidth / 2f, bottom - 50),
                1.05f * Scale(rig),
                silhouette
            );
            SheetText.Label(canvas, skin ?? rig.Name, x + cellWidth / 2f, bottom - 18, silhouette ? Ink : Muted);
        }
        return result;
    }

    /// <summary>One row per clip of the figure, its frames spread over the clip; the frame at an event is framed in gold.</summary>
    public SKBitmap ClipStrips(SkeletonData rig, string? skin)
    {
        const int cell = 230,
            labelWidth = 200;
        var clips = rig.Clips.OrderBy(c => ClipOrder(c.Name)).ThenBy(c => c.Name, StringComparer.Ordinal).ToList();
        var result = Blank(labelWidth + cell * StripFrames, cell * Math.Max(1, clips.Count), Panel);
        using var canvas = new SKCanvas(result);
        using var frame = new SKPaint
        {
            Color = Gold,
            IsStroke = true,
            StrokeWidth = 3,
        };
        for (var row = 0; row < clips.Count; row++)
        {
            var clip = clips[row];
            var y = row * cell;
            SheetText.Label(canvas, clip.Name, labelWidth / 2f, y + cell / 2f, Muted);
            var events = clip.Events.Events.Select(e => e.Time).ToList();
            for (var i = 0; i < StripFrames; i++)
            {
                var time = clip.Duration * i / (StripFrames - 1);
                var x = labelWidth + i * cell;
                _renderer.Draw(
                    canvas,
                    Pose(rig, skin, clip.Name, time),
                    new SKPoint(x + cell / 2f, y + cell - 16),
                    0.82f
                );
                var step = clip.Duration / (StripFrames - 1);
                if (events.Any(t => MathF.Abs(t - time) <= step / 2f))
                    canvas.DrawRect(x + 3, y + 3, cell - 6, cell - 6, frame);
            }
        }
        return result;
    }

    public int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var figures = Figures(Rigs());
        var written = 0;
        void Write(SKBitmap bitmap, string name)
        {
            using (bitmap)
                ArtSheets.Save(bitmap, Path.Combine(folder, name));
            written++;
        }
        Write(Lineup(figures, silhouette: false), "figures.png");
        Write(Lineup(figures, silhouette: true), "figures-silhouettes.png");
        foreach (var (rig, skin) in figures)
            Write(ClipStrips(rig, skin), $"clips-{rig.Name}-{skin ?? "default"}.png");
        return written;
    }

    public void Dispose() => _renderer.Dispose();

    // Clips are listed in the order a battle plays them, which is the order of the clips every figure must have;
    // others follow by name.
    private static int ClipOrder(string name) => ArtSheets.PlaceIn(Check.AssetRule.FigureClips, name);

    private static SKBitmap Blank(int width, int height, SKColor color)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(color);
        return bitmap;
    }
}
