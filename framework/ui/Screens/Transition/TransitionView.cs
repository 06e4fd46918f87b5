/*
 * Switches the overlay's objects on and off around a tween of the image's dissolve value, where 1
 * is the shown end and 0 the hidden end. Prepare turns on the root alone, Show adds the content
 * and runs to 1, and Hide runs to 0 before turning the root off. The transition image is active
 * only while an animated dissolve, including its delay, is in progress.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Orlune.UI.TransitionScreen;

/// <summary>The objects of the transition overlay and its dissolve, played on unscaled time.</summary>
public sealed class TransitionView : SceneComponent
{
    [FromLayout]
    public SceneObject? ViewRoot { get; set; }

    [FromLayout]
    public SceneObject? Content { get; set; }

    [FromLayout]
    public ScreenTransitionImage? TransitionImage { get; set; }

    public float TransitionDuration { get; set; } = 0.5f;

    /// <summary>
    /// Needs both objects on, so an overlay that is merely armed by Prepare does not count as
    /// visible.
    /// </summary>
    public bool IsVisible => ViewRoot is { IsDestroyed: false, ActiveSelf: true } && Content is { ActiveSelf: true };

    /// <summary>Arms the overlay: its root is on, nothing is seen yet.</summary>
    public void Prepare()
    {
        ViewRoot?.SetActive(true);
        Content?.SetActive(false);
        TransitionImage?.SceneObject.SetActive(false);
    }

    public async Task Show(bool instant, float delay = 0f)
    {
        if (IsVisible)
            return;
        Content?.SetActive(true);
        ViewRoot?.SetActive(true);
        if (instant)
        {
            SetDissolve(1f);
            return;
        }
        // The start value is set before the image is switched on, so that it does not appear with
        // the value left by the previous run.
        SetDissolve(0f);
        TransitionImage?.SceneObject.SetActive(true);
        await Dissolve(1f, delay);
        TransitionImage?.SceneObject.SetActive(false);
    }

    public async Task Hide(bool instant, float delay = 0f)
    {
        if (ViewRoot is not { ActiveSelf: true } root)
            return;
        if (instant)
        {
            root.SetActive(false);
            SetDissolve(0f);
            return;
        }
        SetDissolve(1f);
        TransitionImage?.SceneObject.SetActive(true);
        await Dissolve(0f, delay);
        root.SetActive(false);
        TransitionImage?.SceneObject.SetActive(false);
    }

    private async Task Dissolve(float to, float delay)
    {
        // The delay is waited out even without an image; then there is nothing to tween, and the
        // caller goes straight on to its final switches.
        if (delay > 0f)
            await Frame.Delay(delay, TimeKind.Unscaled);
        if (TransitionImage is not { } image)
            return;
        await Tweening.To(() => image.Dissolve, v => image.Dissolve = v, to, TransitionDuration, image).SetUnscaled();
    }

    private void SetDissolve(float value)
    {
        if (TransitionImage is not null)
            TransitionImage.Dissolve = value;
    }
}
