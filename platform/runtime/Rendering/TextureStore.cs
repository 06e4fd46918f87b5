using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// The textures of one runtime. It hands out handles for bitmaps and render targets and works without a window; a
/// backend looks textures up by handle at draw time and uploads those whose version it has not seen.
/// </summary>
public sealed class TextureStore
{
    private readonly Lock _gate = new();
    private readonly List<Texture?> _textures = [];
    private readonly List<TextureHandle> _released = [];
    private readonly List<TextureHandle> _ahead = [];
    private readonly List<WeakReference<TextureAtlas>> _atlases = [];

    public TextureStore()
    {
        using var white = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        white.SetPixel(0, 0, SKColors.White);
        Add("white", white, TextureFilter.Point);
    }

    /// <summary>Adds a copy of <paramref name="bitmap"/>, converted to premultiplied RGBA.</summary>
    public Texture Add(string name, SKBitmap bitmap, TextureFilter filter = TextureFilter.Linear)
    {
        var pixels = ToPremultipliedRgba(bitmap);
        if (ReferenceEquals(pixels, bitmap))
            pixels = bitmap.Copy();
        return Register(handle => new Texture(handle, name, pixels, pixels.Width, pixels.Height, filter));
    }

    /// <summary>Adds a transparent texture of the given size whose pixels the caller draws into.</summary>
    public Texture AddBlank(
        string name,
        int width,
        int height,
        TextureFilter filter = TextureFilter.Linear,
        TextureFormat format = TextureFormat.Rgba
    )
    {
        var colors = format == TextureFormat.Coverage ? SKColorType.Alpha8 : SKColorType.Rgba8888;
        var pixels = new SKBitmap(new SKImageInfo(width, height, colors, SKAlphaType.Premul));
        pixels.Erase(SKColors.Transparent);
        var texture = Register(handle => new Texture(handle, name, pixels, width, height, filter, format));
        texture.MarkBlank();
        return texture;
    }

    /// <summary>
    /// Adds a render target: a texture the GPU draws into and the renderer samples afterwards. A camera's target
    /// needs a depth buffer to draw its world against; a target that is only copied and filtered into, as a pass's
    /// own are, does without one (<paramref name="depth"/> false), which saves its memory and its clears.
    /// </summary>
    public Texture AddTarget(
        string name,
        int width,
        int height,
        TextureFilter filter = TextureFilter.Linear,
        bool depth = true
    ) => Register(handle => new Texture(handle, name, null, width, height, filter) { HasDepth = depth });

    /// <summary>How many handles the store has given out, released ones included; each later one is higher.</summary>
    public int HandlesGiven
    {
        get
        {
            lock (_gate)
                return _textures.Count;
        }
    }

    public Texture Get(TextureHandle handle) =>
        TryGet(handle) ?? throw new KeyNotFoundException($"{handle} is not a live texture");

    public Texture? TryGet(TextureHandle handle)
    {
        lock (_gate)
            return handle.Id >= 0 && handle.Id < _textures.Count ? _textures[handle.Id] : null;
    }

    /// <summary>Frees a texture; its handle is never given out again, so a stale handle fails loudly.</summary>
    public void Release(TextureHandle handle)
    {
        if (handle.IsWhite)
            throw new InvalidOperationException("the white texture belongs to the store");
        lock (_gate)
        {
            var texture = _textures[handle.Id] ?? throw new KeyNotFoundException($"{handle} was already released");
            texture.DisposePixels();
            _textures[handle.Id] = null;
            _released.Add(handle);
        }
    }

    /// <summary>Hands a backend the handles released since it last asked, so that it frees their GPU copies.</summary>
    public void DrainReleased(List<TextureHandle> into)
    {
        lock (_gate)
        {
            into.AddRange(_released);
            _released.Clear();
        }
    }

    /// <summary>
    /// Asks the backend to upload a picture before anything draws it, in the next frames that have time for it (a
    /// few a frame), so that the frame that first draws it does not pay for the upload. Asking from any thread is
    /// safe; a texture released before its turn, or drawn first, is left alone.
    /// </summary>
    public void UploadAhead(TextureHandle handle)
    {
        lock (_gate)
            _ahead.Add(handle);
    }

    /// <summary>Hands a backend the textures asked to go up ahead since it last asked, in the order asked.</summary>
    public void DrainUploadsAhead(List<TextureHandle> into)
    {
        lock (_gate)
        {
            into.AddRange(_ahead);
            _ahead.Clear();
        }
    }

    /// <summary>
    /// The live textures and the bytes their pixels take: on the CPU for pictures that keep theirs, on the host for
    /// render targets and for pictures that let theirs go once uploaded.
    /// </summary>
    public TextureCensus Census()
    {
        lock (_gate)
        {
            var census = new TextureCensus();
            foreach (var texture in _textures)
            {
                if (texture is null)
                    continue;
                var bytes = (long)texture.BytesPerTexel * texture.Width * texture.Height;
                census = texture switch
                {
                    { IsRenderTarget: true } => census with
                    {
                        Targets = census.Targets + 1,
                        HostBytes = census.HostBytes + bytes,
                    },
                    { Pixels: null } => census with
                    {
                        Pictures = census.Pictures + 1,
                        HostBytes = census.HostBytes + bytes,
                    },
                    _ => census with { Pictures = census.Pictures + 1, PictureBytes = census.PictureBytes + bytes },
                };
            }
            return census;
        }
    }

    /// <summary>
    /// The names of the live pictures, render targets left out, as logs and measurements tell them apart ("rigs 2",
    /// "glyphs 1").
    /// </summary>
    public IReadOnlyList<string> PictureNames()
    {
        lock (_gate)
            return
            [
                .. _textures
                    .OfType<Texture>()
                    .Where(texture => !texture.IsRenderTarget)
                    .Select(texture => texture.Name),
            ];
    }

    /// <summary>The atlases that keep pages here, as measurements tell what their pages hold.</summary>
    public IReadOnlyList<TextureAtlas> Atlases()
    {
        lock (_gate)
        {
            _atlases.RemoveAll(held => !held.TryGetTarget(out _));
            return [.. _atlases.Select(held => held.TryGetTarget(out var atlas) ? atlas : null).OfType<TextureAtlas>()];
        }
    }

    internal void Track(TextureAtlas atlas)
    {
        lock (_gate)
            _atlases.Add(new WeakReference<TextureAtlas>(atlas));
    }

    private Texture Register(Func<TextureHandle, Texture> make)
    {
        lock (_gate)
        {
            var texture = make(new TextureHandle(_textures.Count));
            _textures.Add(texture);
            return texture;
        }
    }

    /// <summary>The bitmap itself when it is premultiplied RGBA already, otherwise a converted copy.</summary>
    internal static SKBitmap ToPremultipliedRgba(SKBitmap bitmap)
    {
        if (bitmap.ColorType == SKColorType.Rgba8888 && bitmap.AlphaType == SKAlphaType.Premul)
            return bitmap;
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var converted = new SKBitmap(info);
        using var image = SKImage.FromBitmap(bitmap);
        if (!image.ReadPixels(info, converted.GetPixels(), converted.RowBytes, 0, 0))
            throw new InvalidOperationException($"cannot convert a {bitmap.ColorType} bitmap to RGBA");
        return converted;
    }
}
