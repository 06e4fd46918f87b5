using Pellar.Animation;
using Pellar.Frames;
using Pellar.Logging;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>One-shot effect animators: shown, their current clip played once from its start, then hidden again.</summary>
public static class AnimatorExtensions
{
    /// <summary>
    /// Shows the animator's object and plays its current clip once; when the clip has run, or the token is
    /// cancelled, the animator is stopped and hidden. Under a hidden parent nothing plays and the object stays hidden.
    /// </summary>
    public static async Task PlayCurrentClip(this Animator? animator, CancellationToken ct)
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
        var state = animator.CurrentState;
        var current = state.Name is { Length: > 0 } ? animator.Controller?.FindState(state.Name) : null;
        if (current is null)
        {
            LogSink.Error("Animator " + target.GetPath() + " have no clip info", animator);
            return;
        }
        if (current.Clip is not { } clip)
        {
            LogSink.Error("Animator " + target.GetPath() + " have zero clips", animator);
            return;
        }
        animator.Play(current.Name, 0f);
        try
        {
            await WaitClip(clip.Length, ct);
        }
        finally
        {
            animator.StopAndDisable();
        }
        if (ct.IsCancellationRequested)
            animator.StopAndDisable();
    }

    /// <summary>
    /// Stops the animator and hides its object; a hidden animator holds where it stands, and the next play starts
    /// its clip from the beginning.
    /// </summary>
    public static void StopAndDisable(this Animator? animator) => animator?.SceneObject.SetActive(false);

    // The clip's length in game time, waited on the frame clock at the time scale of now.
    private static Task WaitClip(float length, CancellationToken ct)
    {
        var scale = Frame.Time.TimeScale;
        return scale > 0f
            ? Frame.Delay(length / scale, TimeKind.Unscaled, ct)
            : Frame.Delay(length, TimeKind.Scaled, ct);
    }
}
