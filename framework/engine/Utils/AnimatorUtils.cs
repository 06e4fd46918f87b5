using global::Pellar.Animation;

namespace Orlune.Pellar.Utils;

/// <summary>Animator setters that answer whether they set anything: nothing is set without a controller.</summary>
public static class AnimatorUtils
{
    public static bool SetTriggerIsPlaying(Animator animator, string? name)
    {
        if (string.IsNullOrEmpty(name) || animator.Controller is null || !animator.HasParameter(name))
            return false;
        animator.SetTrigger(name);
        return true;
    }

    public static bool SetIntegerIsPlaying(Animator animator, string name, int value)
    {
        if (animator.Controller is null)
            return false;
        animator.SetInteger(name, value);
        return true;
    }
}
