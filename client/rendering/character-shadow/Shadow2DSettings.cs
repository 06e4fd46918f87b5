using Pellar;

namespace Quellmark.Client.Rendering.CharacterShadow;

/// <summary>
/// The heroes' floor shadows: per renderer the shadow map's size, its blur buffers' size, whether soft shadows may
/// be blurred at all and how often; process-wide whether shadows are drawn, whether they are soft and the blur size.
/// </summary>
public sealed class Shadow2DSettings
{
    private static bool _isEnable = true;
    private static bool _isEnableSoft = true;
    private static float _blurSize = 0.5f;

    static Shadow2DSettings() =>
        ProcessReset.Register(() =>
        {
            SetEnable(true);
            SetEnableSoft(true);
            SetSoftShadowBlurSize(0.5f);
        });

    public bool IsEnable => _isEnable;

    public bool IsEnableSoft => _isEnableSoft;

    public float BlurSize => _blurSize;

    /// <summary>The side of the square shadow map in pixels, whatever the screen's size.</summary>
    public int TextureResolution { get; init; } = 1024;

    public int TextureResolutionBlurBuffer { get; init; } = 512;

    public bool AllowUseBlurSoftShadow { get; init; } = true;

    public int BlurPasses { get; init; } = 4;

    public static void SetEnable(bool enable) => _isEnable = enable;

    public static void SetEnableSoft(bool enable) => _isEnableSoft = enable;

    public static void SetSoftShadowBlurSize(float blurSize) => _blurSize = blurSize;
}
