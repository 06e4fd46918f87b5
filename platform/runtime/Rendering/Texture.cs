using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// A texture as the CPU side knows it: its size, sampling and, unless it is a render target, its pixels as a
/// premultiplied RGBA bitmap. Each change of the pixels raises <see cref="Version"/>, which tells a host to upload again.
/// </summary>
public sealed class Texture
{
    private TextureWrap _wrap;
    private bool _mipMaps;

    internal Texture(TextureHandle handle, string name, SKBitmap? pixels, int width, int height, TextureFilter filter)
    {
        Handle = handle;
        Name = name;
        Pixels = pixels;
        IsRenderTarget = pixels is null;
        Width = width;
        Height = height;
        Filter = filter;
    }

    public TextureHandle Handle { get; }

    /// <summary>What the texture holds, for logs and captures ("atlas 2", "glyphs", a file name).</summary>
    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFilter Filter { get; set; }

    /// <summary>How sampling outside 0..1 reads the texture; changing it makes hosts upload the texture again.</summary>
    public TextureWrap Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
                return;
            _wrap = value;
            Version++;
        }
    }

    /// <summary>
    /// For a render target: whether the host keeps smaller copies of it, made again after every draw into it, so
    /// that shaders can sample a blurred level cheaply. Changing it makes hosts upload the target again.
    /// </summary>
    public bool MipMaps
    {
        get => _mipMaps;
        set
        {
            if (_mipMaps == value)
                return;
            _mipMaps = value;
            Version++;
        }
    }

    /// <summary>
    /// The pixels in premultiplied RGBA order; null for a render target, whose pixels live on the host, and for a
    /// picture whose pixels the host has let go after uploading them.
    /// </summary>
    public SKBitmap? Pixels { get; private set; }

    public bool IsRenderTarget { get; }

    /// <summary>
    /// Whether a host that keeps its own copy of the pixels may let this copy go once it has uploaded it: true for a
    /// picture that is never written again and whose pixels nothing reads back, such as a backdrop. Headless hosts,
    /// which draw from these pixels, keep them.
    /// </summary>
    public bool UploadOnce { get; set; }

    /// <summary>The host has uploaded the pixels and let them go; the texture lives on the host alone.</summary>
    public void ReleaseUploadedPixels()
    {
        if (!UploadOnce || IsRenderTarget)
            throw new InvalidOperationException($"{Name} keeps its pixels");
        DisposePixels();
    }

    /// <summary>Raised by every change of the pixels or the size; a host keeps the version it uploaded.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Records that the pixels were written, so that hosts upload them again before the next draw.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Gives the texture new pixels of any size, as an atlas page does when it grows.</summary>
    public void Replace(SKBitmap pixels)
    {
        if (!ReferenceEquals(Pixels, pixels))
            Pixels?.Dispose();
        Pixels = TextureStore.ToPremultipliedRgba(pixels);
        Width = Pixels.Width;
        Height = Pixels.Height;
        Version++;
    }

    /// <summary>Resizes a render target; its contents are undefined afterwards.</summary>
    public void ResizeTarget(int width, int height)
    {
        if (!IsRenderTarget)
            throw new InvalidOperationException($"{Name} holds pixels; use Replace to change its size");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Version++;
    }

    internal void DisposePixels()
    {
        Pixels?.Dispose();
        Pixels = null;
    }

    public override string ToString() => $"{Name} ({Width}x{Height}, {Handle})";
}
