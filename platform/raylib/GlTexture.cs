using Pellar.Rendering;
using Raylib_cs;
using SkiaSharp;

namespace Pellar.Raylib;

/// <summary>The GPU copy of a texture: its GL name, the version it was uploaded at and, for a target, its framebuffer.</summary>
internal sealed unsafe class GlTexture(
    uint id,
    int version,
    uint framebuffer,
    int width,
    int height,
    bool mipMaps,
    PixelFormat format = PixelFormat.UncompressedR8G8B8A8,
    bool widened = false
) : IDisposable
{
    /// <summary>Whether smaller levels are kept and must be made again after a draw into the target.</summary>
    public bool MipMaps { get; } = mipMaps;

    /// <summary>Whether the top level was drawn into since the smaller levels were made.</summary>
    public bool MipMapsStale { get; set; }

    /// <summary>How often the smaller levels were made, each time a full pass over the picture.</summary>
    public int LevelsMadeCount { get; private set; }

    // The deepest level GL keeps for this texture, as last set; GL's own default reaches every level.
    private int _maxLevel = AllLevels;

    private const int AllLevels = 1000;

    /// <summary>
    /// Makes the smaller levels from the top one, down to <paramref name="levels"/> below it (0 for all). The window
    /// library logs each call, so its log is held back.
    /// </summary>
    public void GenerateMipMaps(int levels = 0)
    {
        MipMapsStale = false;
        LevelsMadeCount++;
        var maxLevel = levels > 0 ? levels : AllLevels;
        if (maxLevel != _maxLevel)
        {
            Rlgl.EnableTexture(Id);
            if (GlEntryPoints.TexParameteri(GlConstants.Texture2D, GlConstants.TextureMaxLevel, maxLevel))
                _maxLevel = maxLevel;
            Rlgl.DisableTexture();
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var made = 1;
        Rlgl.GenTextureMipmaps(Id, width, height, PixelFormat.UncompressedR8G8B8A8, &made);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    public uint Id { get; } = id;

    /// <summary>The texture's version this copy holds; spots written later raise it as they are uploaded.</summary>
    public int Version { get; private set; } = version;

    public uint Framebuffer { get; } = framebuffer;

    /// <summary>
    /// Whether every depth value of the target is the cleared one: the whole target was cleared and nothing has
    /// written depth since. A new copy's depth holds anything.
    /// </summary>
    public bool DepthCleared { get; set; }

    /// <summary>Uploads the spots written since this copy was made, and with them takes the texture's version.</summary>
    public void Update(IReadOnlyList<TexturePatch> patches, int version)
    {
        foreach (var patch in patches)
        {
            var spot = patch.Spot;
            if (widened)
            {
                fixed (byte* texels = Widen(patch.Pixels))
                    Rlgl.UpdateTexture(Id, spot.X, spot.Y, spot.Width, spot.Height, format, texels);
            }
            else
                Rlgl.UpdateTexture(
                    Id,
                    spot.X,
                    spot.Y,
                    spot.Width,
                    spot.Height,
                    format,
                    (void*)patch.Pixels.GetPixels()
                );
        }
        Version = version;
    }

    /// <summary>Uploads a texture with the pixels it stands with (null for a render target).</summary>
    public static GlTexture Upload(Texture texture, SKBitmap? pixels) => Upload(texture, pixels, null);

    /// <summary>
    /// Uploads a texture; an atlas page sent by its painted part takes its GPU copy from <paramref name="spare"/>,
    /// which hands over one made ahead of that size and channel format (0 where there is none).
    /// </summary>
    public static GlTexture Upload(Texture texture, SKBitmap? pixels, Func<int, int, PixelFormat, uint>? spare)
    {
        uint id;
        // Coverage goes up as one channel where the context can read that channel as alpha, else widened to white.
        var coverage = texture.Format == TextureFormat.Coverage;
        var widened = coverage && !GlEntryPoints.CanSetTextureParameters;
        var format = coverage && !widened ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        if (pixels is not null && widened)
        {
            fixed (byte* texels = Widen(pixels))
                id = Rlgl.LoadTexture(texels, texture.Width, texture.Height, format, 1);
        }
        else if (pixels is not null && UploadsPaintedAlone(texture))
        {
            id = UploadPainted(texture, pixels, format, spare);
            if (format == PixelFormat.UncompressedGrayscale)
                ReadCoverageAsPremultipliedWhite(id);
        }
        else if (pixels is not null)
        {
            id = Rlgl.LoadTexture((void*)pixels.GetPixels(), texture.Width, texture.Height, format, 1);
            if (format == PixelFormat.UncompressedGrayscale)
                ReadCoverageAsPremultipliedWhite(id);
        }
        else
            id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var filter = texture.Filter == TextureFilter.Point ? GlConstants.Nearest : GlConstants.Linear;
        var mipMaps = texture.MipMaps && texture.IsRenderTarget;
        var minFilter =
            !mipMaps ? filter
            : texture.Filter == TextureFilter.Point ? GlConstants.NearestMipmapNearest
            : GlConstants.LinearMipmapLinear;
        Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, minFilter);
        Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, filter);
        var wrap = texture.Wrap == Pellar.Rendering.TextureWrap.Repeat ? GlConstants.Repeat : GlConstants.ClampToEdge;
        Rlgl.TextureParameters(id, GlConstants.TextureWrapS, wrap);
        Rlgl.TextureParameters(id, GlConstants.TextureWrapT, wrap);
        if (!texture.IsRenderTarget)
            return new GlTexture(id, texture.Version, 0, texture.Width, texture.Height, false, format, widened);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            framebuffer,
            id,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        // A framebuffer without a depth attachment passes every depth test and keeps no depth, which is all a
        // target that is only copied and filtered into needs.
        if (texture.HasDepth)
            Rlgl.FramebufferAttach(
                framebuffer,
                Rlgl.LoadTextureDepth(texture.Width, texture.Height, true),
                FramebufferAttachType.Depth,
                FramebufferAttachTextureType.Renderbuffer,
                0
            );
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException($"the GPU refuses {texture} as a render target");
        // The smaller levels are made on the first read, from what has been drawn by then: made now, from a target
        // nothing has drawn into, they would be made a second time in the same frame, as its first draw is read.
        return new GlTexture(id, texture.Version, framebuffer, texture.Width, texture.Height, mipMaps)
        {
            MipMapsStale = mipMaps,
        };
    }

    // An atlas page is mostly clear when it first goes up: it is made on the GPU, cleared there, and only its painted
    // part is sent, so that the upload costs what the page holds rather than its size. Without a GPU clear, or once
    // the page is painted nearly whole, it goes up whole.
    private static bool UploadsPaintedAlone(Texture texture) =>
        texture.UpdatesBySpot
        && GlEntryPoints.CanClearTextures
        && (long)texture.Painted.Width * texture.Painted.Height * 4 < (long)texture.Width * texture.Height * 3;

    private static uint UploadPainted(
        Texture texture,
        SKBitmap pixels,
        PixelFormat format,
        Func<int, int, PixelFormat, uint>? spare
    )
    {
        // Making the GPU copy costs as much as sending the whole page, so one made ahead is taken where there is one.
        var id = spare?.Invoke(texture.Width, texture.Height, format) ?? 0;
        if (id == 0)
            id = Rlgl.LoadTexture(null, texture.Width, texture.Height, format, 1);
        var channels = format == PixelFormat.UncompressedGrayscale ? GlConstants.Red : GlConstants.Rgba;
        if (!GlEntryPoints.ClearTexImage(id, channels))
            throw new InvalidOperationException($"the GPU cannot clear {texture}");
        var painted = texture.Painted;
        if (painted.IsEmpty)
            return id;
        // The painted part as rows of its own, as the GPU takes a spot.
        using var spot = new SKBitmap(
            new SKImageInfo(painted.Width, painted.Height, pixels.ColorType, pixels.AlphaType)
        );
        ReadOnlySpan<byte> from = pixels.GetPixelSpan();
        var to = spot.GetPixelSpan();
        var bytes = painted.Width * texture.BytesPerTexel;
        for (var row = 0; row < painted.Height; row++)
            from.Slice((painted.Y + row) * pixels.RowBytes + painted.X * texture.BytesPerTexel, bytes)
                .CopyTo(to[(row * spot.RowBytes)..]);
        Rlgl.UpdateTexture(id, painted.X, painted.Y, painted.Width, painted.Height, format, (void*)spot.GetPixels());
        return id;
    }

    // The window library reads a one-channel texture as grey and opaque; coverage is white at that coverage,
    // premultiplied, so its alpha reads the one channel too.
    private static void ReadCoverageAsPremultipliedWhite(uint id)
    {
        Rlgl.EnableTexture(id);
        GlEntryPoints.TexParameteri(GlConstants.Texture2D, GlConstants.TextureSwizzleA, GlConstants.Red);
        Rlgl.DisableTexture();
    }

    // Coverage as white at that coverage, premultiplied: every channel is the coverage.
    private static byte[] Widen(SKBitmap coverage)
    {
        var (width, height, rowBytes) = (coverage.Width, coverage.Height, coverage.RowBytes);
        var from = coverage.GetPixelSpan();
        var texels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var c = from[y * rowBytes + x];
            var i = (y * width + x) * 4;
            texels[i] = texels[i + 1] = texels[i + 2] = texels[i + 3] = c;
        }
        return texels;
    }

    public void Dispose()
    {
        // Unloading the framebuffer frees its attached depth buffer too.
        if (Framebuffer != 0)
            Rlgl.UnloadFramebuffer(Framebuffer);
        Rlgl.UnloadTexture(Id);
    }
}
