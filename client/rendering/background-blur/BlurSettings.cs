using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.BackgroundBlur;

/// <summary>
/// The background blur's values: per renderer its pass event, number of blur draws and downscale; process-wide
/// whether it runs, the blur size and the mip level the blur samples.
/// </summary>
public sealed class BlurSettings
{
    private static bool _isEnable;
    private static float _blurSize;
    private static int _mipMapSlice;

    static BlurSettings() =>
        ProcessReset.Register(() =>
        {
            _isEnable = false;
            _blurSize = 0f;
            _mipMapSlice = 0;
        });

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.BeforeRenderingTransparents;

    public float BlurPasses { get; init; }

    /// <summary>The divisor of each side; values below 2 work at the camera's size.</summary>
    public int BlurDownScale { get; init; }

    public bool IsEnable => _isEnable;

    public float BlurSize => _blurSize;

    public int MipMapSlice => _mipMapSlice;

    public static void SetActive(bool isEnable) => _isEnable = isEnable;

    public static void SetBlurSize(float blurSize) => _blurSize = blurSize;

    public static void SetMipMapSlice(int mipMapSlice) => _mipMapSlice = mipMapSlice;
}
