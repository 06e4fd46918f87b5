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
    public void Load(SkeletonData rig, string? contentRoot = null, string? skin = null) =>
        Keep(Draw(rig, contentRoot, skin));

    /// <summary>
    /// Does what <see cref="Load"/> does with the drawing and reading back on a worker thread; the parts are found by
    /// <see cref="TryGet"/> once the task completes on the caller's own context, so a frame thread keeps drawing the
    /// figures it already shows meanwhile.
    /// </summary>
    public async Task LoadAsync(SkeletonData rig, string? contentRoot = null, string? skin = null) =>
        Keep(await Task.Run(() => Draw(rig, contentRoot, skin)));

    public bool TryGet(Attachment attachment, out PartPicture picture) =>
        _pictures.TryGetValue(attachment, out picture);

    // Safe on any thread: it touches only the atlas, which takes each part once by key, and the rasteriser.
    private List<(Attachment Attachment, PartPicture Picture)> Draw(SkeletonData rig, string? contentRoot, string? skin)
    {
        var folder = Path.Combine(contentRoot ?? AppFacts.ContentPath, rig.Parts);
        var skins = skin is null ? rig.Skins : rig.Skins.Where(worn => worn.Name is "default" || worn.Name == skin);
        var drawn = new List<(Attachment, PartPicture)>();
        foreach (var worn in skins)
        foreach (var (_, attachment) in worn.Attachments)
        {
            var key = $"{rig.Parts}/{attachment.Part}";
            if (!Atlas.TryGet(key, out var region))
            {
                using var bitmap = rasterizer.Rasterize(Path.Combine(folder, attachment.Part + ".svg"), PixelsPerUnit);
                region = Atlas.Add(key, bitmap);
            }
            drawn.Add(
                (
                    attachment,
                    new PartPicture(region, new Vector2(region.Width / PixelsPerUnit, region.Height / PixelsPerUnit))
                )
            );
        }
        return drawn;
    }

    private void Keep(List<(Attachment Attachment, PartPicture Picture)> drawn)
    {
        foreach (var (attachment, picture) in drawn)
            _pictures.TryAdd(attachment, picture);
    }
}

/// <summary>A drawn part: where it is in the atlas and its size in rig units.</summary>
public readonly record struct PartPicture(AtlasRegion Region, Vector2 Size);
