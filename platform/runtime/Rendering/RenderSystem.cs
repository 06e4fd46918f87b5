using System.Runtime.CompilerServices;
using Pellar.Application;
using Pellar.Frames;

namespace Pellar.Rendering;

/// <summary>
/// The drawing state of one frame loop: its textures, shaders, render pipeline and picture rasteriser. Cameras and
/// renderers in scenes register here; the host's backend draws the pipeline after the render phase.
/// </summary>
public sealed class RenderSystem
{
    private static readonly ConditionalWeakTable<FrameLoop, RenderSystem> ByLoop = [];

    private int _targetFrameRate;

    private RenderSystem()
    {
        Pipeline = new RenderPipeline(Textures);
        Shaders = new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders"));
        Pictures = new SvgRasterizer(Path.Combine(AppFacts.CachePath, "rasters"), writeBehind: true);
    }

    public TextureStore Textures { get; } = new();

    public RenderPipeline Pipeline { get; }

    public ShaderLibrary Shaders { get; }

    public SvgRasterizer Pictures { get; }

    /// <summary>
    /// The frames a second the window should draw at most; 0 leaves the pace to the display's refresh. Hosts without
    /// a window step as fast as they are asked to.
    /// </summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Max(0, value);
    }

    /// <summary>The frame that the pipeline fills and the backend draws, reused every frame.</summary>
    public RenderFrame Frame { get; } = new();

    /// <summary>The graphics of <paramref name="loop"/>, made on first use.</summary>
    public static RenderSystem For(FrameLoop loop) => ByLoop.GetValue(loop, _ => new RenderSystem());

    /// <summary>
    /// Waits until the rasters that <paramref name="loop"/>'s graphics drew are in the cache: they are written behind
    /// the frames, so a loop that has stopped may still be writing into the data folder.
    /// </summary>
    internal static void FinishCacheWrites(FrameLoop loop)
    {
        if (ByLoop.TryGetValue(loop, out var graphics))
            graphics.Pictures.CacheWritten.Wait();
    }
}
