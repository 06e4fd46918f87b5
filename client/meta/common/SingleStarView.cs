/*
 * Lights a star by comparing its index with the count, either by switching between two pictures or
 * by tinting one. Wire must run before SetData, because the plain picture starts out null, while
 * without WireVfx PlayVfx simply completes at once.
 */
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>One star of a row that counts a single number: lit for the first count places.</summary>
public sealed class SingleStarView : SceneComponent, Orlune.UI.Lists.IDataView<int>
{
    private Image _image = null!;
    private Image? _fillImage;
    private Color _disable = new(0.3f, 0.28f, 0.42f);
    private Color _enable = Color.White;
    private SceneObject? _particleObject;
    private ParticleComponent? _particleVfx;
    private float _vfxDuration = 1f;

    public void Wire(Image image, Image? fillImage)
    {
        _image = image;
        _fillImage = fillImage;
    }

    public void WireVfx(SceneObject particleObject, ParticleComponent particleVfx, float duration = 1f)
    {
        _particleObject = particleObject;
        _particleVfx = particleVfx;
        _vfxDuration = duration;
    }

    public void SetData(int count, int index)
    {
        // With a separate filled picture exactly one of the two shows: a count of 3 fills indices
        // 0 to 2, and index 3 shows the plain picture.
        if (_fillImage is not null)
        {
            _image.SceneObject.SetActive(index >= count);
            _fillImage.SceneObject.SetActive(index < count);
            return;
        }
        _image.SceneObject.SetActive(true);
        _image.Color = index < count ? _enable : _disable;
    }

    public Task PlayVfx(CancellationToken ct) => StarVfx.Play(_particleObject, _particleVfx, _vfxDuration, ct);
}
