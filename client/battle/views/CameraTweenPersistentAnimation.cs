using Orlune.Pellar.Core;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// An arena's slow camera drift, played on the main battle camera once the battle gives it that camera; until
/// then its tween waits, unless the game was started straight from a scene rather than from its first one, as a
/// developer opens an arena on its own.
/// </summary>
public sealed class CameraTweenPersistentAnimation : SceneComponent, ICameraPersistentAnimation
{
    private TweenAnimation? _animation;
    private bool _cameraSet;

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
        if (GameLoader.Mode == GameLoadingMode.PlayFromScene || _cameraSet || _animation is not { } animation)
            return;
        animation.AutoPlay = false;
        animation.Kill();
    }
}
