/*
 * Plays an animator state for a graph node and tells listeners when it ends. Play starts the state
 * together with a watcher routine; the watcher, or an early Stop, leads to EndPlaying, which hides
 * the card and dispatches the Stop event. Both paths share _playing, _watcher and _animationName.
 */
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The card as an actor of animation graphs: it plays an animator state and reports when it ends.</summary>
public sealed partial class CardView
{
    private readonly AnimationDispatcher _dispatcher = new();
    private FrameRoutine? _watcher;
    private string _animationName = "";

    public float GetDuration(AnimationEntity node) =>
        Animator?.GetClipLength(node.animationNode.Animation) is { } length ? length : 0f;

    public void Play(AnimationEntity node)
    {
        _animationName = node.animationNode.Animation;
        _playing = true;
        StopRoutine(_watcher);
        Animator?.Enabled = true;
        Animator?.Play(_animationName);
        _watcher = StartRoutine(WatchAnimator());
    }

    public void Stop(BusyFlag busyFlag)
    {
        if (!_playing)
            return;
        StopRoutine(_watcher);
        _watcher = null;
        EndPlaying();
    }

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.AddEventListener(node, handler);

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) =>
        _dispatcher.RemoveEventListener(node, handler);

    private System.Collections.IEnumerator WatchAnimator()
    {
        // With no animator the end still comes, one frame later, so a listener added right after
        // Play gets its event.
        if (Animator is not { } animator)
        {
            yield return null;
            EndPlaying();
            yield break;
        }
        yield return AnimatorWatch.WhileInState(animator, _animationName, EndPlaying);
    }

    private void EndPlaying()
    {
        // The state is cleared before the dispatch, so a handler may call Play again without its
        // new watcher being wiped here.
        _playing = false;
        _watcher = null;
        SceneObject.SetActive(false);
        _dispatcher.Dispatch(this, AnimationEventType.Stop, _animationName);
    }
}
