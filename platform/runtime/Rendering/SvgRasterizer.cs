using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Pellar.Rendering;

/// <summary>
/// Draws SVG pictures into bitmaps. Drawing one is slow (the first costs hundreds of milliseconds), so every raster is
/// kept in a cache folder under the hash of the picture's bytes and the size, and is read back from there next time;
/// <see cref="RasterizeAsync"/> does the work off the frame thread. With <paramref name="writeBehind"/> a raster drawn
/// on the caller's thread is encoded and written to the cache on a worker thread afterwards.
/// </summary>
public sealed class SvgRasterizer(string cacheFolder, bool writeBehind = false)
{
    // Raised when the way rasters are drawn changes, so that old ones in the cache are not reused.
    private const int RasterFormat = 1;

    // A first start writes some seven hundred rasters while the player is already moving on, so the encoder trades
    // size for speed: one row filter and light compression take about a third of the processor time of the
    // thorough default, for files about a third larger. Reading them back costs the same.
    private static readonly SKPngEncoderOptions CacheEncoding = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 3);

    private readonly object _writesGate = new();
    private Task _writes = Task.CompletedTask;

    private readonly Lock _holdGate = new();
    private int _holds;
    private TaskCompletionSource _warmUpResumed = new();

    public string CacheFolder { get; } = cacheFolder;

    /// <summary>The picture in <paramref name="file"/> at <paramref name="scale"/> times its own size.</summary>
    public SKBitmap Rasterize(string file, float scale = 1f) => Rasterize(file, RasterSize.Scaled(scale));

    /// <summary>The picture in <paramref name="file"/> stretched to exactly the given size.</summary>
    public SKBitmap Rasterize(string file, int width, int height) => Rasterize(file, RasterSize.Exact(width, height));

    public Task<SKBitmap> RasterizeAsync(string file, float scale = 1f, CancellationToken cancellation = default) =>
        Task.Run(() => Rasterize(file, scale), cancellation);

    public Task<SKBitmap> RasterizeAsync(
        string file,
        int width,
        int height,
        CancellationToken cancellation = default
    ) => Task.Run(() => Rasterize(file, width, height), cancellation);

    /// <summary>
    /// Draws into the cache, one after another on a worker thread, each picture of <paramref name="files"/> at its
    /// scale that the cache does not hold yet, so that its first use only reads it back. A picture that cannot be
    /// drawn is passed over: its first use reports it, naming the file. While a <see cref="HoldWarmUp">hold</see> is
    /// kept, the picture being drawn is finished and the next one waits.
    /// </summary>
    public Task WarmAsync(IEnumerable<(string File, float Scale)> files, CancellationToken cancellation = default) =>
        Task.Run(
            async () =>
            {
                Interlocked.Increment(ref _warmUps);
                try
                {
                    await WarmEach(files, cancellation).ConfigureAwait(false);
                }
                finally
                {
                    Interlocked.Decrement(ref _warmUps);
                }
            },
            cancellation
        );

    /// <summary>Whether a warm-up is drawing pictures, or waiting on a hold to go on with them.</summary>
    public bool IsWarmingUp => Volatile.Read(ref _warmUps) > 0;

    private int _warmUps;

    private async Task WarmEach(IEnumerable<(string File, float Scale)> files, CancellationToken cancellation)
    {
        foreach (var (file, scale) in files)
        {
            await WarmUpAllowed().WaitAsync(cancellation).ConfigureAwait(false);
            try
            {
                var size = RasterSize.Scaled(scale);
                var bytes = ReadSource(file);
                var cached = Path.Combine(CacheFolder, Key(bytes, size) + ".png");
                if (File.Exists(cached))
                    continue;
                using var raster = Draw(file, bytes, size);
                WriteCached(cached, raster);
            }
            catch (Exception e) when (e is SvgException or IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Holds the warm-up back until the returned hold is disposed, so that it leaves the processor to a loading that
    /// draws what it needs now; holds nest, and the warm-up goes on once the last is let go. Drawing asked for by
    /// <see cref="Rasterize(string, float)"/> is never held.
    /// </summary>
    public IDisposable HoldWarmUp()
    {
        lock (_holdGate)
        {
            if (_holds++ == 0)
                _warmUpResumed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        return new WarmUpHold(this);
    }

    /// <summary>Whether a hold keeps the warm-up back now.</summary>
    public bool IsWarmUpHeld
    {
        get
        {
            lock (_holdGate)
                return _holds > 0;
        }
    }

    private Task WarmUpAllowed()
    {
        lock (_holdGate)
            return _holds == 0 ? Task.CompletedTask : _warmUpResumed.Task;
    }

    private void LetGo()
    {
        TaskCompletionSource? resumed = null;
        lock (_holdGate)
        {
            if (--_holds == 0)
                resumed = _warmUpResumed;
        }
        resumed?.TrySetResult();
    }

    private sealed class WarmUpHold(SvgRasterizer owner) : IDisposable
    {
        private SvgRasterizer? _owner = owner;

        public void Dispose() => Interlocked.Exchange(ref _owner, null)?.LetGo();
    }

    /// <summary>
    /// Draws a tiny picture and throws it away. The first picture drawn in a process pays for loading the drawing
    /// code; done on a worker thread while the window opens, that cost stays off the frame thread.
    /// </summary>
    public static void LoadDrawingCode()
    {
        using var raster = Draw(
            "a blank picture",
            """<svg xmlns="http://www.w3.org/2000/svg" width="2" height="2"><rect width="2" height="2" fill="#fff"/></svg>"""u8.ToArray(),
            RasterSize.Scaled(1f)
        );
    }

    /// <summary>
    /// Completes once the rasters drawn so far are in the cache. Written behind, their encoding and writing follow
    /// on a worker thread, one after another, so that the frame that drew one does not also compress it.
    /// </summary>
    public Task CacheWritten
    {
        get
        {
            lock (_writesGate)
                return _writes;
        }
    }

    private SKBitmap Rasterize(string file, RasterSize size)
    {
        var bytes = ReadSource(file);
        var cached = Path.Combine(CacheFolder, Key(bytes, size) + ".png");
        if (TryReadCached(cached, file) is { } hit)
            return hit;
        var raster = Draw(file, bytes, size);
        if (writeBehind)
            WriteCachedLater(cached, raster.Copy());
        else
            WriteCached(cached, raster);
        return raster;
    }

    // The caller owns the raster it was given and may change or free it, so the writer keeps a copy of its own.
    private void WriteCachedLater(string path, SKBitmap copy)
    {
        lock (_writesGate)
            _writes = _writes.ContinueWith(
                _ =>
                {
                    try
                    {
                        WriteCached(path, copy);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // Only the next start's speed depends on the entry: it draws the picture again.
                        Logging.LogSink.Warning(
                            $"A drawn picture could not be kept in the cache ({path}): {e.Message}"
                        );
                    }
                    finally
                    {
                        copy.Dispose();
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default
            );
    }

    private static byte[] ReadSource(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SvgException(
                file,
                e is FileNotFoundException or DirectoryNotFoundException ? "no such picture" : e.Message,
                e
            );
        }
    }

    private static SKBitmap Draw(string file, byte[] bytes, RasterSize size)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(bytes);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SvgException(file, $"is not a valid SVG picture: {e.Message}", e);
        }
        if (picture is null)
            throw new SvgException(file, "is not a valid SVG picture");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new SvgException(file, "has no size; give the svg element a width and height or a viewBox");
        var (width, height) = size.For(bounds.Width, bounds.Height);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    private static string Key(byte[] bytes, RasterSize size)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(bytes);
        sha.AppendData(System.Text.Encoding.UTF8.GetBytes($"{RasterFormat}:{size}"));
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    private static SKBitmap? TryReadCached(string path, string file)
    {
        if (!File.Exists(path))
            return null;
        // A damaged entry (a cut write, a disk error) is drawn again and replaced, as nothing else depends on it.
        // Only a whole decode counts: a file cut short still opens, and its lost rows would show as holes.
        if (DecodeWhole(path) is { } raster)
            return raster;
        Logging.LogSink.Warning(
            $"The cached raster {Path.GetFileName(path)} of picture '{Path.GetFileName(file)}' is damaged and is drawn again."
        );
        return null;
    }

    private static SKBitmap? DecodeWhole(string path)
    {
        using var codec = SKCodec.Create(path);
        if (codec is null)
            return null;
        var raster = new SKBitmap(
            new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        if (codec.GetPixels(raster.Info, raster.GetPixels()) == SKCodecResult.Success)
            return raster;
        raster.Dispose();
        return null;
    }

    private void WriteCached(string path, SKBitmap raster)
    {
        Directory.CreateDirectory(CacheFolder);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        using (var pixels = raster.PeekPixels())
        using (
            var data =
                pixels.Encode(CacheEncoding)
                ?? throw new IOException($"a {raster.Width}x{raster.Height} raster could not be encoded")
        )
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            data.SaveTo(stream);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The size a raster is asked for: a scale of the picture's own size, or exact pixels.</summary>
    private readonly record struct RasterSize(float Scale, int Width, int Height)
    {
        public static RasterSize Scaled(float scale) =>
            scale > 0f
                ? new(scale, 0, 0)
                : throw new ArgumentOutOfRangeException(nameof(scale), scale, "must be above 0");

        public static RasterSize Exact(int width, int height) =>
            width > 0 && height > 0
                ? new(0f, width, height)
                : throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a size");

        public (int Width, int Height) For(float naturalWidth, float naturalHeight) =>
            Scale > 0f
                ? (
                    Math.Max(1, (int)MathF.Ceiling(naturalWidth * Scale)),
                    Math.Max(1, (int)MathF.Ceiling(naturalHeight * Scale))
                )
                : (Width, Height);

        public override string ToString() =>
            Scale > 0f ? $"x{Scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"{Width}x{Height}";
    }
}
