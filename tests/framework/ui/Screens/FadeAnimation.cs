using Orlune.UI.Animation.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

/// <summary>A screen animation that fades the screen in and out over unscaled time.</summary>
public sealed class FadeAnimation : SceneComponent, IUISceneAnimation
{
    public int Played { get; private set; }

    /// <summary>The delay of the last animated show or hide.</summary>
    public float LastDelay { get; private set; }

    public Task Show(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        Fade(1f, delay, instant, ct);

    public Task Hide(CancellationToken ct = default, float delay = 0f, bool instant = false) =>
        Fade(0.2f, delay, instant, ct);

    // This screen has no named animations; a name finds nothing, as it would in authored data.
    public Task Play(string? animationName, CancellationToken ct, float delay = 0f) => Task.CompletedTask;

    public Task Play(int animationHash, CancellationToken ct, float delay = 0f) => Task.CompletedTask;

    private async Task Fade(float to, float delay, bool instant, CancellationToken ct)
    {
        var group = SceneObject.GetComponent<CanvasGroup>()!;
        if (instant)
            return;
        Played++;
        LastDelay = delay;
        await group.TweenAlpha(to, 0.3f).SetDelay(delay).SetUnscaled().AsTask(ct);
    }
}
