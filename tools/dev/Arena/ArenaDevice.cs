/*
 * Answers the quality controller's hardware questions with fixed desktop figures, apart from the
 * real processor count, and passes its choices on to the renderer and render system of the given
 * loop.
 */
using Pellar.Frames;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Dev.Arena;

/// <summary>The window as the quality presets' device: a desktop's figures, and the loop's renderer to set.</summary>
internal sealed class ArenaDevice(FrameLoop loop) : IGraphicsDevice
{
    /// <summary>
    /// Not a measurement: the largest int passes a comparison with any minimum.
    /// </summary>
    public int ProcessorFrequency => int.MaxValue;

    public int ProcessorCount => Environment.ProcessorCount;

    public int GraphicsMemorySize => int.MaxValue;

    public string OperatingSystem => "Desktop";

    public float Dpi => 96f;

    public IReadOnlyList<string> QualityLevelNames { get; } = ["Low", "High"];

    public void SetQualityLevel(int level) => GameRenderer.For(loop).UseQualityLevel(level);

    public void SetTargetFrameRate(int frameRate) => RenderSystem.For(loop).TargetFrameRate = frameRate;

    /// <summary>
    /// The value is kept by the loop's pipeline, not here, so devices made over the same loop
    /// overwrite each other's setting.
    /// </summary>
    public void SetRenderScale(float renderScale) => RenderSystem.For(loop).Pipeline.RenderScale = renderScale;
}
