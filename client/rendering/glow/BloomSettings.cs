using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Glow;

/// <summary>
/// The bloom's values: per renderer its pass event, the pyramid's depth and its smallest width as a share of the
/// screen's; process-wide whether it runs, the bright threshold, its soft knee, the blur size and the intensity.
/// </summary>
public sealed class BloomSettings
{
    private static bool _isEnable;
    private static float _blurSize = 0.5f;
    private static float _threshold = 1f;
    private static float _knee = 1f;
    private static float _intensity = 1f;

    static BloomSettings() =>
        ProcessReset.Register(() =>
        {
            SetEnable(false);
            SetBlurSize(0.5f);
            SetThreshold(1f);
            SetKnee(1f);
            SetIntensity(1f);
        });

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.BeforeRenderingPostProcessing;

    public int IterationCount { get; init; } = 2;

    /// <summary>The narrowest pyramid level allowed, as a share of the screen's width; below one half for any level.</summary>
    public float MinPyramidTexSize { get; init; } = 1f;

    public bool IsEnable => _isEnable;

    public float BlurSize => _blurSize;

    public float Threshold => _threshold;

    public float Knee => _knee;

    public float Intensity => _intensity;

    public static void SetEnable(bool active) => _isEnable = active;

    public static void SetBlurSize(float blurSize) => _blurSize = blurSize;

    public static void SetThreshold(float threshold) => _threshold = threshold;

    public static void SetKnee(float knee) => _knee = knee;

    public static void SetIntensity(float intensity) => _intensity = intensity;
}
