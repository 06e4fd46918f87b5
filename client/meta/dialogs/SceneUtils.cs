using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// Fades of an alpha group on unscaled time, so they run the same while a battle is slowed or paused. A fade first
/// completes whatever still moves the group, then starts from its own start value.
/// </summary>
public static class SceneUtils
{
    /// <summary>Shows the group and fades it from clear to opaque; a cancelled fade stops where it stands.</summary>
    public static Task FadeIn(CanvasGroup group, float duration, CancellationToken ct = default) =>
        Fade(group, 0f, 1f, duration, ct);

    /// <summary>Fades the group from opaque to clear and then switches it off; a cancelled fade leaves it on.</summary>
    public static async Task FadeOut(CanvasGroup group, float duration, CancellationToken ct = default)
    {
        await Fade(group, 1f, 0f, duration, ct);
        group.SceneObject.SetActive(false);
    }

    private static async Task Fade(CanvasGroup group, float from, float to, float duration, CancellationToken ct)
    {
        Tweening.Kill(group, complete: true);
        group.SceneObject.SetActive(true);
        group.Alpha = from;
        ct.ThrowIfCancellationRequested();
        if (duration <= 0f)
        {
            group.Alpha = to;
            return;
        }
        await group.TweenAlpha(to, duration).SetUnscaled().AsTask(ct);
        ct.ThrowIfCancellationRequested();
    }
}
