using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Scenes;
using SkiaSharp;

namespace Pellar.Skeletons;

/// <summary>
/// The SVG parts of rigs drawn into one atlas: each part once, at <see cref="PixelsPerUnit"/> pixels per rig unit,
/// found again by attachment.
/// </summary>
/// <remarks>
/// A figure built from the pictures tells them so (<see cref="Wear"/>). Once no figure wearing a skin is left and no
/// load of it waits to be built, the parts only it needs are set aside in the atlas as spare: they stay drawn, so a
/// figure that comes back finds them, but a new figure's parts take their room before the atlas opens another page.
/// A page left holding only spares once a figure is built is given back whole.
/// </remarks>
public sealed class RigPictures(TextureAtlas atlas, SvgRasterizer rasterizer, float pixelsPerUnit = 2f)
{
    private readonly Dictionary<Attachment, PartPicture> _pictures = [];
    private readonly Dictionary<(SkeletonData Rig, string? Skin), Outfit> _outfits = [];

    public TextureAtlas Atlas { get; } = atlas;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>The atlas named "rigs" of the loop's graphics, drawn with its rasteriser and cache.</summary>
    public static RigPictures For(RenderSystem graphics, float pixelsPerUnit = 2f) =>
        new(new TextureAtlas(graphics.Textures, "rigs", packing: AtlasPacking.Rooms), graphics.Pictures, pixelsPerUnit);

    /// <summary>
    /// Draws every part that the skins of <paramref name="rig"/> name, from the content folder of its parts; given a
    /// <paramref name="skin"/>, only the parts of the default skin and of that one, which is all a figure wearing it
    /// shows. The parts are kept until a figure wearing them has come and gone (<see cref="Wear"/>).
    /// </summary>
    public void Load(SkeletonData rig, string? contentRoot = null, string? skin = null)
    {
        Expect(rig, contentRoot, skin);
        Keep(Draw(rig, contentRoot, skin));
    }

    /// <summary>
    /// Does what <see cref="Load"/> does with the drawing and reading back on a worker thread; the parts are found by
    /// <see cref="TryGet"/> once the task completes on the caller's own context, so a frame thread keeps drawing the
    /// figures it already shows meanwhile.
    /// </summary>
    public async Task LoadAsync(SkeletonData rig, string? contentRoot = null, string? skin = null)
    {
        Expect(rig, contentRoot, skin);
        Keep(await Task.Run(() => Draw(rig, contentRoot, skin)));
    }

    public bool TryGet(Attachment attachment, out PartPicture picture) =>
        _pictures.TryGetValue(attachment, out picture);

    /// <summary>
    /// Tells that <paramref name="figure"/> shows <paramref name="skin"/> of <paramref name="rig"/>, as loaded before:
    /// its parts are kept while the figure lives. Parts set aside meanwhile are taken back, and any whose room has
    /// gone to another figure are drawn again here, so that a figure built late from a kept template shows whole.
    /// </summary>
    public void Wear(SceneObject figure, SkeletonData rig, string? skin)
    {
        if (!_outfits.TryGetValue((rig, skin), out var outfit))
            return;
        outfit.Expected = Math.Max(0, outfit.Expected - 1);
        outfit.Figures.Add(new WeakReference<SceneObject>(figure));
        var whole = true;
        foreach (var (attachment, key) in outfit.Parts)
            if (Atlas.TryKeep(key, out var region))
                _pictures[attachment] = Picture(region);
            else
                whole = false;
        if (!whole)
            Keep(Draw(rig, outfit.ContentRoot, skin));
        // The figure's own parts are kept by now; pages left holding only what no figure wears are given back.
        Atlas.ReleaseSparePages();
    }

    // A load announces its outfit before drawing, so that nothing it needs is set aside while it draws; the outfits
    // no figure wears any longer then set aside the parts that no other outfit still needs.
    private void Expect(SkeletonData rig, string? contentRoot, string? skin)
    {
        if (!_outfits.TryGetValue((rig, skin), out var outfit))
            _outfits[(rig, skin)] = outfit = new Outfit(
                contentRoot,
                [.. Worn(rig, skin).Select(worn => (worn, Key(rig, worn)))]
            );
        outfit.Expected++;
        var needed = new HashSet<string>(StringComparer.Ordinal);
        var unworn = new List<Outfit>();
        foreach (var known in _outfits.Values)
        {
            known.Figures.RemoveAll(held => !held.TryGetTarget(out var figure) || figure.IsDestroyed);
            if (known.Expected > 0 || known.Figures.Count > 0)
                needed.UnionWith(known.Parts.Select(part => part.Key));
            else
                unworn.Add(known);
        }
        foreach (var known in unworn)
        foreach (var (_, key) in known.Parts)
            if (!needed.Contains(key))
                Atlas.Spare(key);
    }

    private IEnumerable<Attachment> Worn(SkeletonData rig, string? skin)
    {
        var skins = skin is null ? rig.Skins : rig.Skins.Where(worn => worn.Name is "default" || worn.Name == skin);
        return skins.SelectMany(worn => worn.Attachments.Select(named => named.Attachment));
    }

    private static string Key(SkeletonData rig, Attachment attachment) => $"{rig.Parts}/{attachment.Part}";

    private PartPicture Picture(AtlasRegion region) =>
        new(region, new Vector2(region.Width / PixelsPerUnit, region.Height / PixelsPerUnit));

    // Safe on any thread: it touches only the atlas, which takes each part once by key, and the rasteriser. The parts
    // not packed yet are drawn first and packed tallest first, which leaves the page's free rooms least cut up.
    private List<(Attachment Attachment, PartPicture Picture)> Draw(SkeletonData rig, string? contentRoot, string? skin)
    {
        var folder = Path.Combine(contentRoot ?? AppFacts.ContentPath, rig.Parts);
        var regions = new Dictionary<Attachment, AtlasRegion>();
        var missing = new List<(Attachment Attachment, string Key)>();
        foreach (var attachment in Worn(rig, skin))
        {
            var key = Key(rig, attachment);
            if (Atlas.TryKeep(key, out var region))
                regions[attachment] = region;
            else
                missing.Add((attachment, key));
        }
        var bitmaps = new List<(Attachment Attachment, string Key, SKBitmap Bitmap)>();
        try
        {
            foreach (var (attachment, key) in missing.DistinctBy(part => part.Key))
                bitmaps.Add(
                    (
                        attachment,
                        key,
                        rasterizer.Rasterize(Path.Combine(folder, attachment.Part + ".svg"), PixelsPerUnit)
                    )
                );
            foreach (var (_, key, bitmap) in bitmaps.OrderByDescending(drawn => drawn.Bitmap.Height))
                Atlas.Add(key, bitmap);
        }
        finally
        {
            foreach (var (_, _, bitmap) in bitmaps)
                bitmap.Dispose();
        }
        var drawn = new List<(Attachment, PartPicture)>();
        foreach (var attachment in Worn(rig, skin))
            if (regions.TryGetValue(attachment, out var region) || Atlas.TryGet(Key(rig, attachment), out region))
                drawn.Add((attachment, Picture(region)));
        return drawn;
    }

    // A part drawn again after its room went to another replaces what was known of it.
    private void Keep(List<(Attachment Attachment, PartPicture Picture)> drawn)
    {
        foreach (var (attachment, picture) in drawn)
            _pictures[attachment] = picture;
    }

    /// <summary>A skin as loaded: its parts, the loads of it not yet built into a figure, and the figures wearing it.</summary>
    private sealed class Outfit(string? contentRoot, (Attachment Attachment, string Key)[] parts)
    {
        public string? ContentRoot { get; } = contentRoot;

        public (Attachment Attachment, string Key)[] Parts { get; } = parts;

        public int Expected { get; set; }

        public List<WeakReference<SceneObject>> Figures { get; } = [];
    }
}

/// <summary>A drawn part: where it is in the atlas and its size in rig units.</summary>
public readonly record struct PartPicture(AtlasRegion Region, Vector2 Size);
