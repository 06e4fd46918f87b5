using System.Drawing;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// A texture as the CPU side knows it: its size, sampling and, unless it is a render target, its pixels as a
/// premultiplied RGBA bitmap, or an alpha-only one for a texture of coverage (<see cref="TextureFormat"/>). Each
/// change of the pixels raises <see cref="Version"/>, which tells a host to upload again.
/// </summary>
public sealed class Texture
{
    private readonly Lock _gate = new();
    private readonly List<TexturePatch> _patches = [];
    private TextureWrap _wrap;
    private bool _mipMaps;

    // Once the pixels are gone, one bit a texel remembers where the texture is clear, for the masks that ask.
    private ulong[]? _clear;

    // The covered bands of each picture written while spots are measured, in the texture's texels, by its spot.
    private readonly List<(Rectangle Spot, CoveredBand[] Bands)> _spots = [];

    internal Texture(
        TextureHandle handle,
        string name,
        SKBitmap? pixels,
        int width,
        int height,
        TextureFilter filter,
        TextureFormat format = TextureFormat.Rgba
    )
    {
        Handle = handle;
        Format = format;
        Name = name;
        Pixels = pixels;
        IsRenderTarget = pixels is null;
        Width = width;
        Height = height;
        Filter = filter;
        Painted = new Rectangle(0, 0, width, height);
    }

    public TextureHandle Handle { get; }

    public TextureFormat Format { get; }

    /// <summary>The bytes each texel takes, in the pixels and on the host.</summary>
    public int BytesPerTexel => Format == TextureFormat.Coverage ? 1 : 4;

    /// <summary>The colour type the pixels, and every picture written into them, have.</summary>
    internal SKColorType ColorType => Format == TextureFormat.Coverage ? SKColorType.Alpha8 : SKColorType.Rgba8888;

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
    /// For a render target with smaller levels: how many of them below the full size the host makes, 0 for all. A
    /// target whose readers sample no deeper than level n needs n; the host then skips making the rest after every
    /// draw, and reads of a deeper level give the deepest one made.
    /// </summary>
    public int MipMapLevels
    {
        get;
        set => field = Math.Max(0, value);
    }

    /// <summary>
    /// The pixels in premultiplied RGBA order (a byte of coverage a texel for a texture of coverage); null for a render
    /// target, whose pixels live on the host, and for a picture whose pixels the host has let go after uploading them.
    /// </summary>
    public SKBitmap? Pixels { get; private set; }

    public bool IsRenderTarget { get; }

    /// <summary>
    /// For a render target: whether it has a depth buffer. Without one, draws into it test and write no depth, as if
    /// drawn with <see cref="DepthMode.None"/>.
    /// </summary>
    public bool HasDepth { get; internal init; }

    /// <summary>
    /// Whether a host that keeps its own copy of the pixels may let this copy go once it has uploaded it: true for a
    /// picture that is never written again and whose pixels nothing reads back, such as a backdrop. Headless hosts,
    /// which draw from these pixels, keep them.
    /// </summary>
    public bool UploadOnce { get; set; }

    /// <summary>
    /// Whether a host that keeps its own copy of the pixels may let this copy go once it has uploaded it, and take
    /// each later <see cref="Write"/> as an update of the spot written alone: true for an atlas page, whose pictures
    /// arrive one by one after it is first drawn. Where the texture is clear can still be asked
    /// (<see cref="IsClearAt"/>). Headless hosts keep the pixels.
    /// </summary>
    public bool UpdatesBySpot { get; set; }

    /// <summary>
    /// The part of the pixels written since the texture was made blank: every texel outside it is clear. A host
    /// that clears its own copy can upload this part alone, so that a page's first upload costs what the page holds.
    /// The whole texture for a picture added with its pixels, or one drawn into directly (<see cref="MarkChanged"/>).
    /// </summary>
    public Rectangle Painted { get; private set; }

    /// <summary>
    /// The smallest rectangle outside which every texel is zero in all four channels: a blended draw of the picture
    /// there changes nothing it lies over, so it need not be drawn. Measured from the pixels once a version; the whole
    /// texture where they do not tell (a render target, an atlas page, a texture of coverage, or a picture whose
    /// pixels were let go before anyone asked).
    /// </summary>
    public Rectangle Covered
    {
        get
        {
            lock (_gate)
                return MeasureCovered().Bounds;
        }
    }

    /// <summary>
    /// The bands of rows, and the runs of columns in them, that a blended draw of the picture must cover
    /// (<see cref="CoveredBands"/>), measured with <see cref="Covered"/>; one band of the whole texture where the
    /// pixels do not tell.
    /// </summary>
    public CoveredBand[] CoveredParts
    {
        get
        {
            lock (_gate)
                return MeasureCovered().Bands;
        }
    }

    /// <summary>
    /// Whether each picture written into the texture (<see cref="Write"/>) has its covered bands measured for its
    /// spot alone, so that a sprite drawn from that spot draws only them (<see cref="CoveredPartsOf"/>): set on the
    /// pages of an atlas whose pictures are drawn as blended sprites, which are clear around much of each picture.
    /// </summary>
    public bool MeasuresSpots { get; set; }

    /// <summary>
    /// The bands that a blended draw of the <paramref name="spot"/> of the texture must cover: those measured for the
    /// picture last written there when spots are measured (<see cref="MeasuresSpots"/>), empty for a picture wholly
    /// clear; otherwise the whole texture's (<see cref="CoveredParts"/>).
    /// </summary>
    public CoveredBand[] CoveredPartsOf(Rectangle spot)
    {
        lock (_gate)
        {
            foreach (var (known, bands) in _spots)
                if (known == spot)
                    return bands;
            return MeasureCovered().Bands;
        }
    }

    /// <summary>
    /// Whether every texel is wholly opaque, so that a draw of the picture without blending gives what a blended one
    /// gives over anything. Measured with <see cref="Covered"/>; false where the pixels do not tell.
    /// </summary>
    public bool Opaque
    {
        get
        {
            lock (_gate)
                return MeasureCovered().Opaque;
        }
    }

    /// <summary>
    /// Which of the picture's tiles a blended draw must cover and which are opaque to any filtered read within them
    /// (<see cref="TileCover"/>), measured with <see cref="Covered"/>; null where the pixels do not tell.
    /// </summary>
    public TileCover? Tiles
    {
        get
        {
            lock (_gate)
                return MeasureCovered().Tiles;
        }
    }

    // What was measured for the version it was measured at.
    private (int Version, Rectangle Bounds, CoveredBand[] Bands, bool Opaque, TileCover Tiles)? _covered;

    private (Rectangle Bounds, CoveredBand[] Bands, bool Opaque, TileCover? Tiles) MeasureCovered()
    {
        if (_covered is { } known && known.Version == Version)
            return (known.Bounds, known.Bands, known.Opaque, known.Tiles);
        if (Pixels is not { } pixels || Format != TextureFormat.Rgba || UpdatesBySpot)
            return (new Rectangle(0, 0, Width, Height), [new CoveredBand(0, Height, [0, Width])], false, null);
        var bounds = CoveredBounds(pixels);
        var reach = CoveredBands.Reach(pixels, bounds);
        var needed = CoveredBands.NeededTiles(pixels, bounds);
        var bands = bounds.IsEmpty ? [] : CoveredBands.Join(needed, reach, Width, Height);
        var opaque = AllOpaque(pixels);
        var tiles = new TileCover(Width, Height, needed, CoveredBands.OpaqueTiles(pixels), reach);
        _covered = (Version, bounds, bands, opaque, tiles);
        return (bounds, bands, opaque, tiles);
    }

    // Every fourth byte, a texel's alpha, is 255, looked at row by row.
    private static bool AllOpaque(SKBitmap pixels)
    {
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        for (var row = 0; row < pixels.Height; row++)
        {
            var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(
                bytes.Slice(row * pixels.RowBytes, pixels.Width * 4)
            );
            if (!CoveredBands.AllOpaque(texels))
                return false;
        }
        return true;
    }

    // Row by row, a texel read as one word is zero only where all four of its bytes are.
    private static Rectangle CoveredBounds(SKBitmap pixels)
    {
        var (width, height, rowBytes) = (pixels.Width, pixels.Height, pixels.RowBytes);
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        var (left, right, top, bottom) = (width, 0, -1, -1);
        for (var row = 0; row < height; row++)
        {
            var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(
                bytes.Slice(row * rowBytes, width * 4)
            );
            var first = texels.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            if (top < 0)
                top = row;
            bottom = row;
            left = Math.Min(left, first);
            right = Math.Max(right, texels.LastIndexOfAnyExcept(0u) + 1);
        }
        return top < 0 ? Rectangle.Empty : Rectangle.FromLTRB(left, top, right, bottom + 1);
    }

    /// <summary>Whether a host that keeps its own copy lets the pixels go once it has uploaded them.</summary>
    public bool LetsPixelsGoOnUpload => !IsRenderTarget && (UploadOnce || UpdatesBySpot);

    /// <summary>
    /// For a host: hands <paramref name="upload"/> the texture and its pixels as they stand (null for a render
    /// target) and, where the texture allows it, lets them go afterwards, so that no write falls between the upload
    /// and the release.
    /// </summary>
    public T Upload<T>(Func<Texture, SKBitmap?, T> upload)
    {
        lock (_gate)
        {
            var uploaded = upload(this, Pixels);
            if (LetsPixelsGoOnUpload && Pixels is not null)
                LetPixelsGo();
            return uploaded;
        }
    }

    /// <summary>
    /// Copies a premultiplied RGBA picture (an alpha-only one into a texture of coverage) into the texture with its
    /// top-left texel at (<paramref name="x"/>, <paramref name="y"/>), replacing what was there. Once the host holds
    /// the pixels alone, the spot is kept for it as a patch until it takes it (<see cref="TakePatches"/>).
    /// </summary>
    public void Write(int x, int y, SKBitmap picture)
    {
        if (picture.ColorType != ColorType || picture.AlphaType != SKAlphaType.Premul)
            throw new ArgumentException(
                Format == TextureFormat.Coverage
                    ? "a texture of coverage is written with an alpha-only picture"
                    : "a texture is written with premultiplied RGBA",
                nameof(picture)
            );
        var spot = new Rectangle(x, y, picture.Width, picture.Height);
        if (IsRenderTarget || !new Rectangle(0, 0, Width, Height).Contains(spot))
            throw new ArgumentOutOfRangeException(nameof(picture), $"{spot} does not lie inside {this}");
        lock (_gate)
        {
            if (MeasuresSpots)
                MeasureSpot(spot, picture);
            if (Pixels is { } pixels)
            {
                CopyRows(picture, pixels, x, y);
                Painted = Painted.IsEmpty ? spot : Rectangle.Union(Painted, spot);
            }
            else if (UpdatesBySpot)
            {
                var copy = new SKBitmap(picture.Info);
                CopyRows(picture, copy, 0, 0);
                _patches.Add(new TexturePatch(Version + 1, spot, copy));
                RememberClear(picture, x, y);
            }
            else
                throw new InvalidOperationException($"{this} let its pixels go once uploaded, so it cannot change");
            Version++;
        }
    }

    /// <summary>
    /// For a host that uploaded the texture at <paramref name="since"/>: hands over the spots written since then and
    /// gives the version they bring it to, or null when something else changed meanwhile (the host must then upload
    /// the whole texture, which it cannot once the pixels are gone).
    /// </summary>
    public int? TakePatches(int since, List<TexturePatch> into)
    {
        lock (_gate)
        {
            var newer = _patches.Count(patch => patch.Version > since);
            if (Pixels is not null || newer != Version - since)
                return null;
            foreach (var patch in _patches)
                if (patch.Version > since)
                    into.Add(patch);
                else
                    patch.Pixels.Dispose();
            _patches.Clear();
            return Version;
        }
    }

    /// <summary>
    /// Whether the texel at (<paramref name="x"/>, <paramref name="y"/>) is fully clear, from the pixels or, once
    /// they are gone from a texture updated by spot, from what it remembers; false where nothing is known.
    /// </summary>
    public bool IsClearAt(int x, int y)
    {
        lock (_gate)
        {
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
                return false;
            if (Pixels is { } pixels)
                return pixels.GetPixelSpan()[y * pixels.RowBytes + x * BytesPerTexel + AlphaOffset] == 0;
            var texel = (long)y * Width + x;
            return _clear is { } clear && (clear[texel >> 6] & (1UL << (int)(texel & 63))) != 0;
        }
    }

    /// <summary>Raised by every change of the pixels or the size; a host keeps the version it uploaded.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Records that the pixels were written, so that hosts upload them again before the next draw.</summary>
    public void MarkChanged()
    {
        lock (_gate)
        {
            Painted = new Rectangle(0, 0, Width, Height);
            // Written as a whole, the pixels may no longer hold what was measured at each spot.
            _spots.Clear();
            Version++;
        }
    }

    /// <summary>Records that the new pixels are clear everywhere, as those of a blank texture are.</summary>
    internal void MarkBlank()
    {
        lock (_gate)
            Painted = Rectangle.Empty;
    }

    /// <summary>Gives the texture new pixels of any size, as an atlas page does when it grows.</summary>
    public void Replace(SKBitmap pixels)
    {
        if (Format == TextureFormat.Coverage && pixels.ColorType != SKColorType.Alpha8)
            throw new ArgumentException("a texture of coverage takes an alpha-only picture", nameof(pixels));
        lock (_gate)
        {
            if (!ReferenceEquals(Pixels, pixels))
                Pixels?.Dispose();
            DropPatches();
            _clear = null;
            _spots.Clear();
            Pixels = Format == TextureFormat.Coverage ? pixels : TextureStore.ToPremultipliedRgba(pixels);
            Width = Pixels.Width;
            Height = Pixels.Height;
            Painted = new Rectangle(0, 0, Width, Height);
            Version++;
        }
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
        lock (_gate)
        {
            Pixels?.Dispose();
            Pixels = null;
            DropPatches();
            _clear = null;
        }
    }

    private void LetPixelsGo()
    {
        // Where the picture is clear is known only from its pixels.
        MeasureCovered();
        if (UpdatesBySpot && Pixels is { } pixels)
        {
            // Outside what was painted every texel is clear; only the painted part is looked at.
            _clear = new ulong[((long)Width * Height + 63) / 64];
            Array.Fill(_clear, ulong.MaxValue);
            if (!Painted.IsEmpty)
            {
                using var painted = new SKBitmap();
                if (!pixels.ExtractSubset(painted, SKRectI.Create(Painted.X, Painted.Y, Painted.Width, Painted.Height)))
                    throw new InvalidOperationException($"{Painted} does not lie inside {this}");
                RememberClear(painted, Painted.X, Painted.Y);
            }
        }
        Pixels?.Dispose();
        Pixels = null;
    }

    // The bands of a picture written at a spot, moved to the spot's place; whatever was measured under the spot is
    // forgotten, as an atlas's cleared room overwrites the picture that left it.
    private void MeasureSpot(Rectangle spot, SKBitmap picture)
    {
        for (var i = _spots.Count - 1; i >= 0; i--)
            if (_spots[i].Spot.IntersectsWith(spot))
                _spots.RemoveAt(i);
        if (Format != TextureFormat.Rgba)
            return;
        var bands = CoveredBands.Measure(picture, CoveredBounds(picture));
        for (var b = 0; b < bands.Length; b++)
        {
            var runs = bands[b].Runs;
            for (var r = 0; r < runs.Length; r++)
                runs[r] += spot.X;
            bands[b] = bands[b] with { Top = bands[b].Top + spot.Y, Bottom = bands[b].Bottom + spot.Y };
        }
        _spots.Add((spot, bands));
    }

    private void RememberClear(SKBitmap picture, int x, int y)
    {
        if (_clear is not { } clear)
            return;
        // The picture's size is read once: each of its properties is a call into the native library, which for a
        // whole page would be made millions of times.
        var from = picture.GetPixelSpan();
        var (width, height, rowBytes) = (picture.Width, picture.Height, picture.RowBytes);
        var stride = BytesPerTexel;
        for (var row = 0; row < height; row++)
        {
            var texels = from.Slice(row * rowBytes, width * stride);
            var texel = (long)(y + row) * Width + x;
            for (var column = 0; column < width; )
            {
                // A run of 64 texels that fills one word of the bits is told whole, as a page's first upload is.
                if ((texel & 63) == 0 && width - column >= 64)
                {
                    clear[texel >> 6] = ClearBits(texels.Slice(column * stride, 64 * stride), stride);
                    column += 64;
                    texel += 64;
                    continue;
                }
                var bit = 1UL << (int)(texel & 63);
                if (texels[column * stride + AlphaOffset] == 0)
                    clear[texel >> 6] |= bit;
                else
                    clear[texel >> 6] &= ~bit;
                column++;
                texel++;
            }
        }
    }

    // One bit for each of 64 texels, set where the texel's alpha is zero: four RGBA texels or sixteen texels of
    // coverage are compared at once.
    private static ulong ClearBits(ReadOnlySpan<byte> texels, int stride)
    {
        var bits = 0UL;
        if (stride == 4)
        {
            // An RGBA texel read as a little-endian word holds its alpha in the top byte.
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texels);
            var alpha = Vector128.Create(0xFF000000u);
            for (var i = 0; i < 16; i++)
            {
                var clear = Vector128.Equals(Vector128.Create(words.Slice(i * 4, 4)) & alpha, Vector128<uint>.Zero);
                bits |= (ulong)clear.ExtractMostSignificantBits() << (i * 4);
            }
            return bits;
        }
        for (var i = 0; i < 4; i++)
        {
            var clear = Vector128.Equals(Vector128.Create(texels.Slice(i * 16, 16)), Vector128<byte>.Zero);
            bits |= (ulong)clear.ExtractMostSignificantBits() << (i * 16);
        }
        return bits;
    }

    private void DropPatches()
    {
        foreach (var patch in _patches)
            patch.Pixels.Dispose();
        _patches.Clear();
    }

    // Where a texel's alpha lies within its bytes.
    private int AlphaOffset => Format == TextureFormat.Coverage ? 0 : 3;

    // A plain copy, not a draw: the spot takes the picture's texels exactly, whatever was there before.
    private void CopyRows(SKBitmap source, SKBitmap target, int x, int y)
    {
        var rowBytes = source.Width * BytesPerTexel;
        var from = source.GetPixelSpan();
        var to = target.GetPixelSpan();
        for (var row = 0; row < source.Height; row++)
            from.Slice(row * source.RowBytes, rowBytes).CopyTo(to[((y + row) * target.RowBytes + x * BytesPerTexel)..]);
    }

    public override string ToString() => $"{Name} ({Width}x{Height}, {Handle})";
}
