using Pellar.Animation;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// A burst of light that an appear item of the summoning movie shows for one hero: its animator's trigger, its
/// tweens played from the start, and a part drawn at the item's foot.
/// </summary>
public sealed class GachaAnimatorView : SceneComponent
{
    private Animator? _animator;
    private string _trigger = "Play";
    private SceneObject? _bottomPart;

    public SceneObject? BottomPart => _bottomPart;

    public void Wire(Animator? animator, SceneObject? bottomPart, string trigger = "Play")
    {
        _animator = animator;
        _bottomPart = bottomPart;
        _trigger = trigger;
    }

    /// <summary>Starts the effect: the animator's trigger when there is one, and every tween of the effect.</summary>
    public void Play()
    {
        if (_animator is not null)
        {
            _animator.SceneObject.SetActive(true);
            _animator.SetTrigger(_trigger);
        }
        foreach (var tween in SceneObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true))
            tween.Play();
        if (_bottomPart is not null)
            foreach (var tween in _bottomPart.GetComponentsInChildren<TweenAnimation>(includeInactive: true))
                tween.Play();
    }
}
