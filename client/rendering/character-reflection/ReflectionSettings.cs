using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.CharacterReflection;

/// <summary>
/// The heroes' reflection in the floor: per renderer its pass event, downscale and blur draws; process-wide
/// whether it is drawn, whether it is blurred, the blur size and the mip level the blur samples.
/// </summary>
public sealed class ReflectionSettings
{
    private static bool _isEnable = true;
    private static bool _isEnableBlur;
    private static float _blurSize = 1f;
    private static float _mipMapSlice = 1f;

    static ReflectionSettings() =>
        ProcessReset.Register(() =>
        {
            SetEnable(true);
            SetEnableBlur(false);
            SetBlurSize(1f);
            SetMipmapSlice(1f);
        });

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.BeforeRenderingTransparents;

    /// <summary>The divisor of each side; values below 1 count as 1.</summary>
    public int DownScale { get; init; } = 1;

    public float BlurPasses { get; init; } = 1f;

    public bool IsEnable => _isEnable;

    public bool IsEnableBlur => _isEnableBlur;

    public float BlurSize => _blurSize;

    public float MipMapSlice => _mipMapSlice;

    public static void SetEnable(bool enable) => _isEnable = enable;

    public static void SetEnableBlur(bool enable) => _isEnableBlur = enable;

    public static void SetBlurSize(float blurSize) => _blurSize = blurSize;

    public static void SetMipmapSlice(float mipMapSlice) => _mipMapSlice = mipMapSlice;
}
