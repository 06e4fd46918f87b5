using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;

namespace Pellar.Skeletons;

/// <summary>
/// The SVG parts of rigs drawn into one atlas: each part once, at <see cref="PixelsPerUnit"/> pixels per rig unit,
/// found again by attachment.
/// </summary>
public sealed class RigPictures(TextureAtlas atlas, SvgRasterizer rasterizer, float pixelsPerUnit = 2f)
{
    private readonly Dictionary<Attachment, PartPicture> _pictures = [];

    public TextureAtlas Atlas { get; } = atlas;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>The atlas named "rigs" of the loop's graphics, drawn with its rasteriser and cache.</summary>
    public static RigPictures For(RenderSystem graphics, float pixelsPerUnit = 2f) =>
        new(new TextureAtlas(graphics.Textures, "rigs"), graphics.Pictures, pixelsPerUnit);

    /// <summary>
    /// Draws every part that the skins of <paramref name="rig"/> name, from the content folder of its parts; given a
    /// <paramref name="skin"/>, only the parts of the default skin and of that one, which is all a figure wearing it
    /// shows.
    /// </summary>
    public void Load(SkeletonData rig, string? contentRoot = null, string? skin = null)
    {
        var folder = Path.Combine(contentRoot ?? AppFacts.ContentPath, rig.Parts);
        var skins = skin is null ? rig.Skins : rig.Skins.Where(worn => worn.Name is "default" || worn.Name == skin);
        var wanted = skins
            .SelectMany(worn => worn.Attachments.Select(entry => entry.Attachment))
            .Where(attachment => !_pictures.ContainsKey(attachment))
            .ToList();
        var drawn = Rasterize(
            wanted.Select(attachment =>
                ($"{rig.Parts}/{attachment.Part}", Path.Combine(folder, attachment.Part + ".svg"))
            )
        );
        try
        {
            foreach (var attachment in wanted)
            {
                if (_pictures.ContainsKey(attachment))
                    continue;
                var key = $"{rig.Parts}/{attachment.Part}";
                if (!Atlas.TryGet(key, out var region))
                    region = Atlas.Add(key, drawn[key]);
                _pictures[attachment] = new PartPicture(
                    region,
                    new Vector2(region.Width / PixelsPerUnit, region.Height / PixelsPerUnit)
                );
            }
        }
        finally
        {
            foreach (var bitmap in drawn.Values)
                bitmap.Dispose();
        }
    }

    // The parts the atlas lacks are read back (or drawn) side by side, each once; they go into the atlas afterwards
    // in the order asked for, so its layout is the same as one part after another would give.
    private Dictionary<string, SkiaSharp.SKBitmap> Rasterize(IEnumerable<(string Key, string File)> parts)
    {
        var missing = parts
            .DistinctBy(part => part.Key, StringComparer.Ordinal)
            .Where(part => !Atlas.TryGet(part.Key, out _))
            .ToList();
        // The calling thread reads parts too, so a busy pool makes this no slower than one part after another.
        var drawn = new SkiaSharp.SKBitmap?[missing.Count];
        var failures = new Exception?[missing.Count];
        Parallel.For(
            0,
            missing.Count,
            i =>
            {
                try
                {
                    drawn[i] = rasterizer.Rasterize(missing[i].File, PixelsPerUnit);
                }
                catch (Exception failure)
                {
                    failures[i] = failure;
                }
            }
        );
        if (Array.Find(failures, failure => failure is not null) is { } first)
        {
            foreach (var bitmap in drawn)
                bitmap?.Dispose();
            // The first part that could not be drawn, as drawing them one by one would have reported it.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        }
        return missing.Zip(drawn, (part, bitmap) => (part.Key, bitmap!)).ToDictionary(StringComparer.Ordinal);
    }

    public bool TryGet(Attachment attachment, out PartPicture picture) =>
        _pictures.TryGetValue(attachment, out picture);
}

/// <summary>A drawn part: where it is in the atlas and its size in rig units.</summary>
public readonly record struct PartPicture(AtlasRegion Region, Vector2 Size);
