/*
 * Keeps a raw image's texture repeating at a fixed size while its rect changes. Enabling and each
 * late update run the same routine, which compares the rect with the last applied width and height
 * and writes new coordinates only on a difference. The rect and image components are fetched on
 * first need and then kept.
 */
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Tiles a raw image's texture by its rect's size: one repetition per texture size, along the chosen axes.</summary>
public sealed class UIRawImageScaler : SceneComponent
{
    private const float MinTextureSize = 0.0001f;

    private bool _scaleWidth = true;
    private float _textureWidth = 10f;
    private bool _scaleHeight = true;
    private float _textureHeight = 10f;
    private RawImage? _image;
    private float? _prevHeight;
    private float? _prevWidth;
    private RectTransform? _tm;

    public bool ScaleWidth
    {
        get => _scaleWidth;
        set => _scaleWidth = value;
    }

    public float TextureWidth
    {
        get => _textureWidth;
        set => _textureWidth = value;
    }

    public bool ScaleHeight
    {
        get => _scaleHeight;
        set => _scaleHeight = value;
    }

    public float TextureHeight
    {
        get => _textureHeight;
        set => _textureHeight = value;
    }

    protected override void OnEnabled()
    {
        // Null equals no width, so with width scaling on, the coordinates are rewritten on
        // enabling even if the rect kept its size.
        _prevWidth = null;
        UpdateUv();
    }

    protected override void OnLateUpdate() => UpdateUv();

    private void UpdateUv()
    {
        if (!_scaleWidth && !_scaleHeight)
            return;
        // These sizes are divisors below; one that is too small on a scaled axis stops the update
        // for both axes.
        if ((_scaleWidth && _textureWidth <= MinTextureSize) || (_scaleHeight && _textureHeight <= MinTextureSize))
            return;
        var rect = _tm ??= SceneObject.GetExistingComponent<RectTransform>();
        var image = _image ??= SceneObject.GetExistingComponent<RawImage>();
        var area = rect.Rect;
        // Any scaled axis that changed needs new coordinates, or the texture stretches along it.
        var widthChanged = _scaleWidth && _prevWidth != area.Width;
        var heightChanged = _scaleHeight && _prevHeight != area.Height;
        if (!widthChanged && !heightChanged)
            return;
        // An axis that is not scaled keeps its current span.
        var uv = image.UvRect;
        var width = uv.Width;
        var height = uv.Height;
        if (_scaleWidth)
        {
            width = area.Width / _textureWidth;
            _prevWidth = area.Width;
        }
        if (_scaleHeight)
        {
            height = area.Height / _textureHeight;
            _prevHeight = area.Height;
        }
        // The origin stays put and only the far edge moves: a rect 50 wide with a texture width of
        // 10 spans 5 repetitions, so a U0 of 0.25 ends at 5.25.
        image.UvRect = new UvRect(uv.U0, uv.V0, uv.U0 + width, uv.V0 + height);
    }
}
