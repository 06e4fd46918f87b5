using System.Collections;
using Pellar.Animation;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Waits, a frame at a time, while an animator stays in the named state on its first layer.</summary>
internal static class AnimatorWatch
{
    public static IEnumerator WhileInState(Animator animator, string state, Action left)
    {
        yield return null;
        while (animator.CurrentState.IsName(state))
            yield return null;
        left();
    }
}
