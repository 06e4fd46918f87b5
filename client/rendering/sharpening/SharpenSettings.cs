using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Sharpening;

/// <summary>
/// The sharpen effect's values: the pass event per renderer, and process-wide the mip level read as the blurred
/// picture and the strength, which game code sets at any time and the pass reads every frame.
/// </summary>
public sealed class SharpenSettings
{
    private static float _blurLod;
    private static float _power;

    static SharpenSettings() => ProcessReset.Register(() => SetSettings(0f, 0f));

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.AfterRenderingPostProcessing;

    public float BlurLod => _blurLod;

    public float Power => _power;

    public static void SetSettings(float blurLod, float power)
    {
        _blurLod = blurLod;
        _power = power;
    }
}
