using System.Collections.Concurrent;
using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Scenes;
using SkiaSharp;

namespace Pellar.Skeletons;

/// <summary>
/// The SVG parts of rigs drawn into one atlas: each part once, at <see cref="PixelsPerUnit"/> pixels per rig unit,
/// found again by attachment. Only a part's painted area goes into the atlas, with a clear texel around it: the
/// pictures are mostly empty margin, which would take room on the pages and, drawn, blend nothing into every pixel
/// it covers.
/// </summary>
/// <remarks>
/// A figure built from the pictures tells them so (<see cref="Wear"/>). Once no figure wearing a skin is left and no
/// load of it waits to be built, the parts only it needs are set aside in the atlas as spare: they stay drawn, so a
/// figure that comes back finds them, but a new figure's parts take their room before the atlas opens another page.
/// A page left holding only spares once a figure is built is given back whole.
/// </remarks>
public sealed class RigPictures(TextureAtlas atlas, SvgRasterizer rasterizer, float pixelsPerUnit = 2f)
{
    // By the attachment itself: two rigs may hold equal attachments whose parts lie in folders of their own.
    private readonly Dictionary<Attachment, PartPicture> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(SkeletonData Rig, string? Skin), Outfit> _outfits = [];

    // By atlas key, what each part's picture is beside the area kept of it; filled as the part is drawn, before the
    // atlas takes it, by whichever thread draws it.
    private readonly ConcurrentDictionary<string, PartCrop> _crops = new(StringComparer.Ordinal);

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
            if (_crops.TryGetValue(key, out var crop) && Atlas.TryKeep(key, out var region))
                _pictures[attachment] = Picture(region, crop);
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

    private PartPicture Picture(AtlasRegion region, PartCrop crop) =>
        new(
            region,
            new Vector2(crop.Width / PixelsPerUnit, crop.Height / PixelsPerUnit),
            new RectangleF(
                crop.Kept.X / PixelsPerUnit,
                crop.Kept.Y / PixelsPerUnit,
                crop.Kept.Width / PixelsPerUnit,
                crop.Kept.Height / PixelsPerUnit
            )
        );

    // Safe on any thread: it touches only the atlas, which takes each part once by key, the crops and the rasteriser.
    // The parts not packed yet are drawn first and packed tallest first, which leaves the page's free rooms least cut
    // up. A part another set of pictures packed on a shared atlas is drawn again only to learn its crop.
    private List<(Attachment Attachment, PartPicture Picture)> Draw(SkeletonData rig, string? contentRoot, string? skin)
    {
        var folder = Path.Combine(contentRoot ?? AppFacts.ContentPath, rig.Parts);
        var regions = new Dictionary<Attachment, AtlasRegion>();
        var missing = new List<(Attachment Attachment, string Key)>();
        foreach (var attachment in Worn(rig, skin))
        {
            var key = Key(rig, attachment);
            if (_crops.ContainsKey(key) && Atlas.TryKeep(key, out var region))
                regions[attachment] = region;
            else
                missing.Add((attachment, key));
        }
        var bitmaps = new List<(string Key, SKBitmap Bitmap)>();
        try
        {
            foreach (var (attachment, key) in missing.DistinctBy(part => part.Key))
            {
                using var whole = rasterizer.Rasterize(Path.Combine(folder, attachment.Part + ".svg"), PixelsPerUnit);
                var kept = PaintedArea(whole);
                _crops[key] = new PartCrop(whole.Width, whole.Height, kept);
                bitmaps.Add((key, Cut(whole, kept)));
            }
            foreach (var (key, bitmap) in bitmaps.OrderByDescending(drawn => drawn.Bitmap.Height))
                Atlas.Add(key, bitmap);
        }
        finally
        {
            foreach (var (_, bitmap) in bitmaps)
                bitmap.Dispose();
        }
        var drawn = new List<(Attachment, PartPicture)>();
        foreach (var attachment in Worn(rig, skin))
        {
            var key = Key(rig, attachment);
            if (regions.TryGetValue(attachment, out var region) || Atlas.TryGet(key, out region))
                drawn.Add((attachment, Picture(region, _crops[key])));
        }
        return drawn;
    }

    /// <summary>
    /// The rectangle of <paramref name="picture"/> that holds every texel with any alpha, grown by a texel on each
    /// side where the picture has one, so that a filtered read at its edges blends in the same clear texels as a read
    /// of the whole picture; a clear corner texel for a picture that paints nothing.
    /// </summary>
    internal static Rectangle PaintedArea(SKBitmap picture)
    {
        int left = picture.Width,
            top = picture.Height,
            right = -1,
            bottom = -1;
        var fourBytes = picture.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888;
        var texels = picture.GetPixelSpan();
        for (var y = 0; y < picture.Height; y++)
        {
            var row = fourBytes ? texels.Slice(y * picture.RowBytes, picture.Width * 4) : default;
            for (var x = 0; x < picture.Width; x++)
            {
                var alpha = fourBytes ? row[x * 4 + 3] : picture.GetPixel(x, y).Alpha;
                if (alpha == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0)
            return new Rectangle(0, 0, Math.Min(1, picture.Width), Math.Min(1, picture.Height));
        return Rectangle.FromLTRB(
            Math.Max(left - 1, 0),
            Math.Max(top - 1, 0),
            Math.Min(right + 2, picture.Width),
            Math.Min(bottom + 2, picture.Height)
        );
    }

    // A copy of the texels of the rectangle alone.
    private static SKBitmap Cut(SKBitmap picture, Rectangle kept)
    {
        var cut = new SKBitmap(picture.Info.WithSize(kept.Width, kept.Height));
        var bytesPerTexel = picture.Info.BytesPerPixel;
        var from = picture.GetPixelSpan();
        var to = cut.GetPixelSpan();
        for (var row = 0; row < kept.Height; row++)
            from.Slice((kept.Y + row) * picture.RowBytes + kept.X * bytesPerTexel, kept.Width * bytesPerTexel)
                .CopyTo(to[(row * cut.RowBytes)..]);
        return cut;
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
