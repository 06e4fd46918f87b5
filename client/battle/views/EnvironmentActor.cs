/*
 * Plays environment nodes of the battle graphs on the scenery's animator and reports their end
 * through Done. A Custom node finishes within OnPlay, while an Animator node starts a named state
 * and leaves Watch to report when the animator has left it. The _playing flag marks that second
 * case and lets Stop cut it short. The turn, skill and combo callbacks do nothing here.
 */
using Pellar.Animation;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>The arena environment as the graphs' actor: animator states of the scenery, and a step to its next look.</summary>
public sealed class EnvironmentActor : BaseAnimationActor, IEnvironmentActor, ITurnListener
{
    public const string NextTrigger = "Next";

    private bool _playing;

    public Animator? SceneAnimator { get; set; }

    public override string AnimationName { get; set; } = string.Empty;

    public override BattleEntity? Entity => null;

    public override FractionId FractionId => 0;

    public bool IsListenerActive => SceneObject.ActiveSelf;

    public override float GetDuration(AnimationEntity node) => 0f;

    /// <summary>
    /// Acts only during an Animator node, and only if the given flags and the actor's own share
    /// exactly Animator.
    /// </summary>
    public override void Stop(BusyFlag flags)
    {
        if (!_playing || (flags & BusyFlag) != BusyFlag.Animator)
            return;
        // Watch is stopped before Done is called, so it cannot report the same end a second time.
        StopAllRoutines();
        _playing = false;
        Done();
    }

    public void OnTurnStart(bool isOwnerTurn) { }

    public void OnTurnEnd() { }

    public void OnUltStart() { }

    public void OnUltEnd(bool closedCombo) { }

    public void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt) { }

    public void OnComboStart(int cardsCount, int combo) { }

    public void OnComboChange(int combo) { }

    public void OnComboEnd() { }

    protected override void OnPlay(AnimationEntity node)
    {
        var look = node.environmentAnimationNode;
        var name = node.animationNode.Animation;
        switch (look.AnimationType)
        {
            case EnvironmentAnimationType.Custom:
                if (look.CustomAnimationType == EnvironmentCustomAnimationType.TriggerNext)
                    SceneAnimator?.SetTrigger(NextTrigger);
                // Done follows at once, whether or not a trigger was set, so the graph does not
                // wait for the scenery's change.
                Done(name);
                break;
            case EnvironmentAnimationType.Animator:
                AnimationName = name;
                _playing = true;
                SceneAnimator?.Play(name);
                StartRoutine(Watch(name));
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(node),
                    look.AnimationType,
                    "unknown environment animation"
                );
        }
    }

    private System.Collections.IEnumerator Watch(string name)
    {
        // Waits a frame before the first check, so the state is not tested in the same frame as
        // the Play call. A state that never leaves by itself keeps this running until Stop;
        // without an animator it ends after this one frame.
        yield return null;
        while (SceneAnimator is { } animator && animator.CurrentState.IsName(name))
            yield return null;
        _playing = false;
        Done();
    }
}
