using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>Fades of alpha groups shared by the story dialogs and the tutorial's skip button.</summary>
public static class SceneUtils
{
    /// <summary>Shows the group and fades it in from nothing; a cancelled fade stops where it is.</summary>
    public static Task FadeIn(CanvasGroup group, float duration, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(group);
        Tweening.Kill(group, complete: true);
        group.SceneObject.SetActive(true);
        group.Alpha = 0f;
        return Run(group, 1f, duration, ct);
    }

    /// <summary>Fades the group out and hides it; a cancelled fade leaves it shown.</summary>
    public static async Task FadeOut(CanvasGroup group, float duration, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(group);
        Tweening.Kill(group, complete: true);
        group.SceneObject.SetActive(true);
        group.Alpha = 1f;
        await Run(group, 0f, duration, ct);
        group.SceneObject.SetActive(false);
    }

    private static async Task Run(CanvasGroup group, float to, float duration, CancellationToken ct)
    {
        if (duration <= 0f)
        {
            group.Alpha = to;
            return;
        }
        // Cancelling the wait kills the tween where it stands.
        await group.TweenAlpha(to, duration).AsTask(ct);
    }
}
