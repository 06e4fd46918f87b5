using Pellar.Animation;
using Pellar.Frames;
using Pellar.Logging;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>One-shot effects: an effect animator shown, played once through its current clip, then hidden again.</summary>
public static class AnimatorExtensions
{
    /// <summary>
    /// Shows the animator, plays its current clip once from the start and hides it when the clip ends or the token
    /// is cancelled; an animator under a hidden parent is left hidden.
    /// </summary>
    public static async Task PlayCurrentClip(this Animator? animator, CancellationToken token)
    {
        if (animator is null)
            return;
        var target = animator.SceneObject;
        target.SetActive(true);
        if (!target.ActiveInHierarchy)
        {
            target.SetActive(false);
            return;
        }
        animator.Enabled = true;
        var state = animator.CurrentState;
        if (animator.Controller is null || string.IsNullOrEmpty(state.Name))
        {
            LogSink.Error("Animator " + target.GetPath() + " have no clip info", animator);
            return;
        }
        if (state.Length <= 0f)
        {
            LogSink.Error("Animator " + target.GetPath() + " have zero clips", animator);
            return;
        }
        animator.Play(state.Name, 0f);
        var scale = Frame.Time.TimeScale;
        try
        {
            await Frame.Delay(scale > 0f ? state.Length / scale : state.Length, TimeKind.Unscaled, token);
        }
        finally
        {
            animator.StopAndDisable();
        }
        if (token.IsCancellationRequested)
            animator.StopAndDisable();
    }

    /// <summary>Stops the animator and hides its object.</summary>
    public static void StopAndDisable(this Animator? animator)
    {
        if (animator is null)
            return;
        animator.Enabled = false;
        animator.SceneObject.SetActive(false);
    }
}
