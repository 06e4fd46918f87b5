using System.Drawing;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// Many small pictures packed onto a few large textures ("pages"), so that the images drawn from them batch into few
/// draw calls. Pictures are found again by key; a picture too large for a page gets a texture of its own. A picture
/// let go gives its room back; one set aside as spare stays until a new picture finds no room otherwise, so that the
/// pictures of what is no longer shown make way for new ones before another page is opened. An atlas of coverage
/// (<see cref="TextureFormat.Coverage"/>) takes alpha-only pictures and keeps a byte a texel. An atlas made with
/// <c>measuresSpots</c> measures each picture's covered bands as it packs it (<see cref="Texture.MeasuresSpots"/>), for
/// pictures drawn as blended sprites.
/// </summary>
public sealed class TextureAtlas(
    TextureStore textures,
    string name,
    int pageSize = TextureAtlas.DefaultPageSize,
    int padding = 1,
    TextureFormat format = TextureFormat.Rgba,
    AtlasPacking packing = AtlasPacking.Shelves,
    bool measuresSpots = false
)
{
    /// <summary>The width and height of a page unless the atlas is made with another.</summary>
    public const int DefaultPageSize = 2048;

    private readonly List<(Texture Texture, IPagePacker Packer)> _pages = [];
    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ownTextures = new(StringComparer.Ordinal);

    // The pictures set aside, the longest set aside first: the first to give their room to a new picture.
    private readonly List<string> _spares = [];
    private readonly Lock _gate = new();

    // Pages are named by the order they opened in, so that a page opened after one was given back has a new name.
    private int _opened;

    public string Name { get; } = name;

    public int PageCount
    {
        get
        {
            lock (_gate)
                return _pages.Count;
        }
    }

    /// <summary>Finds a picture by key, a spare one included, leaving it as it is.</summary>
    public bool TryGet(string key, out AtlasRegion region)
    {
        lock (_gate)
            return _regions.TryGetValue(key, out region);
    }

    /// <summary>
    /// Finds a picture by key and, if it was set aside as spare, takes it back, so that its room is kept for it; false
    /// for a picture never packed or whose room has gone to another.
    /// </summary>
    public bool TryKeep(string key, out AtlasRegion region)
    {
        lock (_gate)
        {
            if (!_regions.TryGetValue(key, out region))
                return false;
            _spares.Remove(key);
            return true;
        }
    }

    /// <summary>
    /// Packs a picture under a key, or returns the one already packed under it, taken back if it was spare. With
    /// <paramref name="own"/> it gets a texture of its own even when it would fit on a page.
    /// </summary>
    public AtlasRegion Add(string key, SKBitmap picture, bool own = false)
    {
        lock (_gate)
        {
            if (_regions.TryGetValue(key, out var known))
            {
                _spares.Remove(key);
                return known;
            }
            var region = Place(key, picture, alone: own);
            _regions[key] = region;
            return region;
        }
    }

    /// <summary>
    /// Forgets a picture and frees what it took: its own texture, or its room on a page, which is cleared and given
    /// to the next picture that fits it. Nothing may be drawn from the region afterwards. False for a key not packed.
    /// </summary>
    public bool Release(string key)
    {
        lock (_gate)
        {
            if (!_regions.Remove(key, out var region))
                return false;
            _spares.Remove(key);
            if (_ownTextures.Remove(key))
                textures.Release(region.Texture);
            else
                FreeRoom(region);
            return true;
        }
    }

    /// <summary>
    /// Sets a picture aside as one nothing shows now: it is still found by key and taken back by
    /// <see cref="TryKeep"/> or <see cref="Add"/>, but a new picture that finds no room on the pages takes its room
    /// first, the longest set aside first. A picture with a texture of its own holds no room another could take, so
    /// it is let go at once. False for a key not packed.
    /// </summary>
    public bool Spare(string key)
    {
        lock (_gate)
        {
            if (!_regions.ContainsKey(key))
                return false;
            if (_ownTextures.Contains(key))
                return Release(key);
            if (!_spares.Contains(key))
                _spares.Add(key);
            return true;
        }
    }

    /// <summary>
    /// Gives back every page that holds only spare pictures: they are forgotten, as if each had given its room to
    /// another, and the page's texture is released. Returns how many pages went.
    /// </summary>
    public int ReleaseSparePages()
    {
        lock (_gate)
        {
            var released = 0;
            for (var i = _pages.Count - 1; i >= 0; i--)
            {
                var page = _pages[i].Texture.Handle;
                var held = _regions.Where(region => region.Value.Texture == page).Select(region => region.Key);
                if (!held.All(_spares.Contains))
                    continue;
                foreach (var key in held.ToArray())
                {
                    _regions.Remove(key);
                    _spares.Remove(key);
                }
                _pages.RemoveAt(i);
                textures.Release(page);
                released++;
            }
            return released;
        }
    }

    /// <summary>How many pictures are set aside as spare now.</summary>
    public int SpareCount
    {
        get
        {
            lock (_gate)
                return _spares.Count;
        }
    }

    /// <summary>
    /// What each page holds now: its pictures, those of them set aside as spare, and the texels each kind takes,
    /// padding included, against the page's own.
    /// </summary>
    public IReadOnlyList<AtlasPageUse> PageUse()
    {
        lock (_gate)
        {
            var spares = _spares.ToHashSet(StringComparer.Ordinal);
            return
            [
                .. _pages.Select(page =>
                {
                    var held = _regions.Where(region => region.Value.Texture == page.Texture.Handle).ToArray();
                    long Area(AtlasRegion region) => (long)(region.Width + padding * 2) * (region.Height + padding * 2);
                    return new AtlasPageUse(
                        page.Texture.Name,
                        (long)page.Texture.Width * page.Texture.Height,
                        page.Packer.UsedPixels,
                        held.Where(region => spares.Contains(region.Key)).Sum(region => Area(region.Value)),
                        [.. held.Select(region => (region.Key, spares.Contains(region.Key), Area(region.Value)))]
                    );
                }),
            ];
        }
    }

    private AtlasRegion Place(string key, SKBitmap picture, bool alone)
    {
        if (alone || picture.Width + padding * 2 > pageSize || picture.Height + padding * 2 > pageSize)
        {
            var own = Own($"{Name}: {key}", picture);
            // Unlike a page, a picture of its own is never written again.
            own.UploadOnce = true;
            _ownTextures.Add(key);
            return new AtlasRegion(own.Handle, new Rectangle(0, 0, own.Width, own.Height), UvRect.Full);
        }
        foreach (var (texture, packer) in _pages)
            if (packer.TryPlace(picture.Width, picture.Height, out var spot))
                return Blit(texture, spot, picture);
        // No page has room: the spares give theirs up, the longest set aside first, until the picture fits in what
        // one of them left.
        while (_spares.Count > 0)
        {
            var spare = _spares[0];
            _spares.RemoveAt(0);
            _regions.Remove(spare, out var freed);
            var (texture, packer) = FreeRoom(freed);
            if (packer.TryPlace(picture.Width, picture.Height, out var spot))
                return Blit(texture, spot, picture);
        }
        if (_pages.Count == 0)
            textures.Track(this);
        var page = textures.AddBlank($"{Name} {++_opened}", pageSize, pageSize, format: format);
        // A window's host keeps the page alone once drawn; each later picture goes up as its own spot.
        page.UpdatesBySpot = true;
        page.MeasuresSpots = measuresSpots;
        IPagePacker pagePacker =
            packing is AtlasPacking.Rooms
                ? new RoomPacker(pageSize, pageSize, padding)
                : new ShelfPacker(pageSize, pageSize, padding);
        _pages.Add((page, pagePacker));
        pagePacker.TryPlace(picture.Width, picture.Height, out var first);
        return Blit(page, first, picture);
    }

    // A page's room is cleared as it is given back, so that a picture placed there later has clear padding.
    private (Texture Texture, IPagePacker Packer) FreeRoom(AtlasRegion region)
    {
        var page = _pages.Find(page => page.Texture.Handle == region.Texture);
        page.Packer.Free(region.Pixels);
        var room = Rectangle.Intersect(
            Rectangle.Inflate(region.Pixels, padding, padding),
            new Rectangle(0, 0, page.Texture.Width, page.Texture.Height)
        );
        using var clear = new SKBitmap(
            new SKImageInfo(room.Width, room.Height, page.Texture.ColorType, SKAlphaType.Premul)
        );
        clear.Erase(SKColors.Transparent);
        page.Texture.Write(room.X, room.Y, clear);
        return page;
    }

    private Texture Own(string textureName, SKBitmap picture)
    {
        if (format == TextureFormat.Rgba)
            return textures.Add(textureName, picture);
        var own = textures.AddBlank(textureName, picture.Width, picture.Height, format: format);
        own.Write(0, 0, picture);
        return own;
    }

    private AtlasRegion Blit(Texture page, Rectangle spot, SKBitmap picture)
    {
        var source = format == TextureFormat.Coverage ? picture : TextureStore.ToPremultipliedRgba(picture);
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
