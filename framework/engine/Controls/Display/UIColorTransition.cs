/*
 * SetActiveState records the wanted state in _target, then either writes its colour at once or
 * starts a linear tween to it. Both routes kill the earlier tween first, so _tween holds the only
 * one in progress. Disabling snaps the image to the recorded state's colour, and enabling does the
 * same unless a tween is active.
 */
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>An image that fades between a dim normal colour and a lit active one, on unscaled time.</summary>
public sealed class UIColorTransition : SceneComponent
{
    private Image? _image;
    private float _time = 0.1f;
    private Color _normalColor = new(1f, 1f, 1f, 0.25f);
    private Color _activeColor = Color.White;
    private bool _target;
    private Tween? _tween;

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public float Time
    {
        get => _time;
        set => _time = value;
    }

    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    public Color ActiveColor
    {
        get => _activeColor;
        set => _activeColor = value;
    }

    public void SetActiveState(bool active, bool instant)
    {
        if (instant)
        {
            // Remembered in both modes, so that a later animated change compares with what is shown.
            _target = active;
            Apply(active);
            return;
        }
        // An animated call for the state already recorded does nothing, so repeated calls don't
        // restart a fade in progress.
        if (active == _target)
            return;
        _target = active;
        StopTween();
        // The state is already stored, so an image assigned later takes its colour from it on the
        // next enabling.
        if (_image is null)
            return;
        var tween = _image.TweenColor(active ? _activeColor : _normalColor, _time);
        tween.Ease = Ease.Linear;
        tween.Unscaled = true;
        _tween = tween;
    }

    protected override void OnEnabled()
    {
        if (_tween is not { IsActive: true })
            Apply(_target);
    }

    protected override void OnDisabled()
    {
        Apply(_target);
        StopTween();
    }

    private void Apply(bool active)
    {
        StopTween();
        _image?.Color = active ? _activeColor : _normalColor;
    }

    private void StopTween()
    {
        _tween?.Kill();
        _tween = null;
    }
}
