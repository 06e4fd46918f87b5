using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Meta.Hero;

/// <summary>One look of an awakening stage (locked, current or passed): its numeral, its passive's picture, its fade.</summary>
public sealed class AwakeningStageStateView : SceneComponent
{
    private LocText? _title;
    private Image? _passiveImage;
    private CanvasGroup? _canvasGroup;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    public void Wire(LocText? title, Image? passiveImage, CanvasGroup? canvasGroup)
    {
        _title = title;
        _passiveImage = passiveImage;
        _canvasGroup = canvasGroup;
    }

    public void SetText(ILocString text) => _title?.Text = text;

    /// <summary>Shows the picture, or hides the image when there is none.</summary>
    public void SetImage(AtlasRegion? picture)
    {
        if (_passiveImage is null)
            return;
        _passiveImage.Sprite = picture;
        _passiveImage.SceneObject.SetActive(picture is not null);
    }

    /// <summary>Shows or hides the look, at full opacity.</summary>
    public void SetViewActive(bool active)
    {
        _canvasGroup?.Alpha = 1f;
        SceneObject.SetActive(active);
    }

    /// <summary>
    /// Fades the look in from nothing or out from full over <paramref name="duration"/>; a look faded out is hidden
    /// after. Cancelling completes the fade at once.
    /// </summary>
    public async Task Fade(bool fadeIn, float duration, CancellationToken token)
    {
        if (_canvasGroup is not { } group)
            return;
        group.Alpha = fadeIn ? 0f : 1f;
        SceneObject.SetActive(true);
        var tween = group.TweenAlpha(fadeIn ? 1f : 0f, duration);
        using (token.Register(() => tween.Complete()))
            await tween.AsTask();
        if (!fadeIn)
            SceneObject.SetActive(false);
    }
}
