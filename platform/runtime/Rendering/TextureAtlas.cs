using System.Drawing;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// Many small pictures packed onto a few large textures ("pages"), so that the images drawn from them batch into few
/// draw calls. Pictures are found again by key; a picture too large for a page gets a texture of its own.
/// </summary>
public sealed class TextureAtlas(TextureStore textures, string name, int pageSize = 2048, int padding = 1)
{
    private readonly List<(Texture Texture, ShelfPacker Packer)> _pages = [];
    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ownTextures = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public string Name { get; } = name;

    public int PageCount
    {
        get
        {
            lock (_gate)
                return _pages.Count;
        }
    }

    public bool TryGet(string key, out AtlasRegion region)
    {
        lock (_gate)
            return _regions.TryGetValue(key, out region);
    }

    /// <summary>
    /// Packs a picture under a key, or returns the one already packed under it. With <paramref name="own"/> it gets a
    /// texture of its own even when it would fit on a page, so that <see cref="Release"/> can free it.
    /// </summary>
    public AtlasRegion Add(string key, SKBitmap picture, bool own = false)
    {
        lock (_gate)
        {
            if (_regions.TryGetValue(key, out var known))
                return known;
            var region = Place(key, picture, alone: own);
            _regions[key] = region;
            return region;
        }
    }

    /// <summary>
    /// Forgets a picture that has a texture of its own and frees that texture, so that nothing drawn from it may be
    /// left; false, and nothing done, for a picture on a page, whose room is not given out again.
    /// </summary>
    public bool Release(string key)
    {
        lock (_gate)
        {
            if (!_ownTextures.Remove(key))
                return false;
            textures.Release(_regions[key].Texture);
            _regions.Remove(key);
            return true;
        }
    }

    private AtlasRegion Place(string key, SKBitmap picture, bool alone)
    {
        if (alone || picture.Width + padding * 2 > pageSize || picture.Height + padding * 2 > pageSize)
        {
            var own = textures.Add($"{Name}: {key}", picture);
            // Unlike a page, a picture of its own is never written again.
            own.UploadOnce = true;
            _ownTextures.Add(key);
            return new AtlasRegion(own.Handle, new Rectangle(0, 0, own.Width, own.Height), UvRect.Full);
        }
        foreach (var (texture, packer) in _pages)
            if (packer.TryPlace(picture.Width, picture.Height, out var spot))
                return Blit(texture, spot, picture);
        var page = textures.AddBlank($"{Name} {_pages.Count + 1}", pageSize, pageSize);
        // A window's host keeps the page alone once drawn; each later picture goes up as its own spot.
        page.UpdatesBySpot = true;
        var pagePacker = new ShelfPacker(pageSize, pageSize, padding);
        _pages.Add((page, pagePacker));
        pagePacker.TryPlace(picture.Width, picture.Height, out var first);
        return Blit(page, first, picture);
    }

    private static AtlasRegion Blit(Texture page, Rectangle spot, SKBitmap picture)
    {
        var source = TextureStore.ToPremultipliedRgba(picture);
        page.Write(spot.X, spot.Y, source);
        if (!ReferenceEquals(source, picture))
            source.Dispose();
        var uv = new UvRect(
            (float)spot.Left / page.Width,
            (float)spot.Top / page.Height,
            (float)spot.Right / page.Width,
            (float)spot.Bottom / page.Height
        );
        return new AtlasRegion(page.Handle, spot, uv);
    }
}
