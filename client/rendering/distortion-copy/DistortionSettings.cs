using Pellar.Rendering;

namespace Quellmark.Client.Rendering.DistortionCopy;

/// <summary>The distortion copy's values per renderer: its pass event and how much smaller than the camera it copies.</summary>
public sealed class DistortionSettings
{
    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.BeforeRenderingTransparents;

    /// <summary>The divisor of each side; values below 1 count as 1, so the copy is never larger than the picture.</summary>
    public int Downscale { get; init; } = 1;
}
