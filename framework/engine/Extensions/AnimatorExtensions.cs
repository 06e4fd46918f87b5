/*
 * With optional true, HasParameter is asked first and a missing name is skipped silently; with
 * false, the call goes straight to the animator's own setter. The inner calls omit the flag, so
 * they do not recurse.
 */
using Pellar.Animation;

/// <summary>Animator parameter setters that can tolerate a parameter the animator does not have.</summary>
public static class AnimatorExtensions
{
    public static void SetFloat(this Animator animator, string name, float value, bool optional)
    {
        if (!optional || animator.HasParameter(name))
            animator.SetFloat(name, value);
    }

    public static void SetInteger(this Animator animator, string name, int value, bool optional)
    {
        if (!optional || animator.HasParameter(name))
            animator.SetInteger(name, value);
    }

    public static void SetTrigger(this Animator animator, string name, bool optional)
    {
        if (!optional || animator.HasParameter(name))
            animator.SetTrigger(name);
    }
}
