using System.Numerics;
using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.FilmNoise;

/// <summary>
/// The film noise's values: the pass event per renderer, and process-wide the noise texture, its scale, scroll
/// speed and strength, and the luminance mask that keeps the noise out of dark or bright parts.
/// </summary>
public sealed class NoiseSettings
{
    private static TextureHandle? _noiseTexture;
    private static float _scale;
    private static float _speed;
    private static float _intensity;
    private static float _lumMaskContrast;
    private static Vector4 _lumMaskLevels;

    static NoiseSettings() => ProcessReset.Register(() => SetSettings(null, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f));

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.AfterRenderingPostProcessing;

    public TextureHandle? NoiseTexture => _noiseTexture;

    public float Scale => _scale;

    public float Speed => _speed;

    public float Intensity => _intensity;

    public float LumMaskContrast => _lumMaskContrast;

    /// <summary>Input low, input high, output low, output high.</summary>
    public Vector4 LumMaskLevels => _lumMaskLevels;

    public static void SetSettings(
        TextureHandle? noiseTex,
        float texScale,
        float texScrollSpeed,
        float intensity,
        float lumMaskContrast,
        float lumMaskLevelsInLow,
        float lumMaskLevelsInHigh,
        float lumMaskLevelsOutLow,
        float lumMaskLevelsOutHigh
    )
    {
        _noiseTexture = noiseTex;
        _scale = texScale;
        _speed = texScrollSpeed;
        _intensity = intensity;
        _lumMaskContrast = lumMaskContrast;
        _lumMaskLevels = new Vector4(
            lumMaskLevelsInLow,
            lumMaskLevelsInHigh,
            lumMaskLevelsOutLow,
            lumMaskLevelsOutHigh
        );
    }
}
