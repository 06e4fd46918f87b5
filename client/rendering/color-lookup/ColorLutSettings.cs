using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.ColorLookup;

/// <summary>
/// The colour lookup's values: the pass event per renderer, and process-wide whether it runs, the lookup texture
/// and how strongly it applies (0 keeps the picture, 1 applies the lookup fully).
/// </summary>
public sealed class ColorLutSettings
{
    private static bool _isEnable;
    private static TextureHandle? _lutTexture;
    private static float _opacity;

    static ColorLutSettings() =>
        ProcessReset.Register(() =>
        {
            _isEnable = false;
            _lutTexture = null;
            _opacity = 0f;
        });

    public RenderPassEvent RenderPassEvent { get; init; } = RenderPassEvent.BeforeRenderingPostProcessing;

    public bool IsEnable => _isEnable;

    public TextureHandle? LutTexture => _lutTexture;

    public float Opacity => _opacity;

    public static void SetEnable(bool active) => _isEnable = active;

    public static void SetTexture(TextureHandle? texture) => _lutTexture = texture;

    public static void SetOpacity(float opacity) => _opacity = opacity;
}
