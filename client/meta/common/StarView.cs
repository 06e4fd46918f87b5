using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// One star of a hero's star row, told the pair (stars, awakening) and its place: earned and awakened, earned,
/// awakened only or empty, each by its own picture or, without one, by a tint of the plain star.
/// </summary>
public sealed class StarView : SceneComponent, Orlune.UI.Lists.IDataView<(int Stars, int Awakened)>
{
    private Image _image = null!;
    private Image? _fillImage;
    private Image? _imAwaken;
    private Image? _imAll;
    private Image? _imSelector;
    private Color _disable = new(0.3f, 0.28f, 0.42f);
    private Color _enable = Color.White;
    private Color _colAwake = new(0.64f, 0.88f, 1f);
    private Color _colAll = new(1f, 0.81f, 0.38f);
    private bool _setDisableColor = true;
    private SceneObject? _particleObject;
    private ParticleComponent? _particleVfx;
    private float _vfxDuration = 1f;

    public void Wire(Image image, Image? fillImage, Image? imAwaken, Image? imAll, Image? imSelector = null)
    {
        _image = image;
        _fillImage = fillImage;
        _imAwaken = imAwaken;
        _imAll = imAll;
        _imSelector = imSelector;
    }

    public void WireVfx(SceneObject particleObject, ParticleComponent particleVfx, float duration = 1f)
    {
        _particleObject = particleObject;
        _particleVfx = particleVfx;
        _vfxDuration = duration;
    }

    public void SetData((int Stars, int Awakened) data, int index)
    {
        var earned = index < data.Stars;
        var awakened = index < data.Awakened;
        switch (earned, awakened)
        {
            case (true, true):
                ShowOrTint(_imAll, _colAll);
                break;
            case (true, false):
                ShowOrTint(_fillImage, _enable);
                break;
            case (false, true):
                ShowOrTint(_imAwaken, _colAwake);
                break;
            default:
                ShowImage(_image);
                if (_setDisableColor)
                    _image.Color = _disable;
                break;
        }
    }

    /// <summary>Shows exactly the chosen picture of the star and hides the others.</summary>
    public void ShowImage(Image image)
    {
        foreach (var candidate in (Image?[])[_image, _fillImage, _imAwaken, _imAll])
            candidate?.SceneObject.SetActive(candidate == image);
    }

    public void Select(bool active) => _imSelector?.SceneObject.SetActive(active);

    public Task PlayVfx(CancellationToken ct) => StarVfx.Play(_particleObject, _particleVfx, _vfxDuration, ct);

    private void ShowOrTint(Image? own, Color tint)
    {
        if (own is not null)
        {
            ShowImage(own);
            return;
        }
        ShowImage(_image);
        _image.Color = tint;
    }
}
