using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// An arena's slow camera drift, played on the main battle camera once the battle gives it that camera; until
/// then its tween waits, unless the arena scene was started on its own.
/// </summary>
public sealed class CameraTweenPersistentAnimation : SceneComponent, ICameraPersistentAnimation
{
    private TweenAnimation? _animation;
    private bool _cameraSet;

    /// <summary>Whether the game was started straight from this scene, as a developer does; then it drifts at once.</summary>
    public bool PlayFromScene { get; set; }

    public TweenAnimation? Animation => _animation;

    public void SetCamera(CameraType type, SceneObject camera)
    {
        if (type != CameraType.Main)
            return;
        _cameraSet = true;
        _animation ??= SceneObject.GetComponent<TweenAnimation>();
        if (_animation is not { } animation)
            return;
        animation.Kill();
        animation.Target = camera;
        animation.Play();
    }

    protected override void OnCreated()
    {
        _animation ??= SceneObject.GetComponent<TweenAnimation>();
        if (PlayFromScene || _cameraSet || _animation is not { } animation)
            return;
        animation.AutoPlay = false;
        animation.Kill();
    }
}
