using Pellar.Animation;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>
/// One look of a button: an object whose effects, tweens and clips start when the look is entered and stop when it
/// is left.
/// </summary>
public sealed class AnimViewState : SceneComponent
{
    private ParticleComponent[] _vfx = [];
    private TweenAnimation[] _tweens = [];
    private ClipPlayer[] _animations = [];

    public void Wire(ParticleComponent[]? vfx, TweenAnimation[]? tweens, ClipPlayer[]? animations)
    {
        _vfx = vfx ?? [];
        _tweens = tweens ?? [];
        _animations = animations ?? [];
    }

    public void EnterState()
    {
        SceneObject.SetActive(true);
        foreach (var vfx in _vfx)
            vfx.Play(withChildren: true);
        foreach (var tween in _tweens)
        {
            tween.Kill();
            tween.Play();
        }
        foreach (var animation in _animations)
            if (animation.DefaultClip is { } clip)
                animation.Play(clip);
    }

    public void ExitState()
    {
        SceneObject.SetActive(false);
        foreach (var vfx in _vfx)
            vfx.Stop(withChildren: true);
        foreach (var tween in _tweens)
            tween.Kill(complete: false);
        foreach (var animation in _animations)
            animation.Stop();
    }
}
