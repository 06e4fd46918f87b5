using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.Pellar.Cameras;

/// <summary>A camera layer set up in a scene: it joins the camera stack while enabled and leaves it while disabled.</summary>
public abstract class CameraLayerBase : SceneComponent, ICameraLayer
{
    private bool _fullscreen;

    public virtual CameraLayerName Layer { get; set; } = CameraLayerName.World;

    public virtual bool Fullscreen
    {
        get => _fullscreen;
        set => _fullscreen = value;
    }

    public virtual int Priority { get; set; }

    public abstract IEnumerable<Camera> Camera { get; }

    public abstract BlurSource? BlurSource { get; }

    public abstract IEnumerable<BlurredImage> BlurTarget { get; }

    public abstract ScreenTransitionSource? TransitionSource { get; }

    public abstract IEnumerable<ScreenTransitionImage> TransitionTarget { get; }

    /// <summary>Makes the layer cover everything below it, or stop doing so; the stack is rebuilt while the layer is live.</summary>
    public Task SetFullScreen(bool fullscreen)
    {
        if (fullscreen == _fullscreen)
            return Task.CompletedTask;
        _fullscreen = fullscreen;
        return CameraLayerManager.S is { } manager && IsActiveAndEnabled ? manager.UpdateStack() : Task.CompletedTask;
    }

    public override string ToString() => GetType().Name + " '" + Name + "'";

    // The manager must be in the scene before any layer is enabled; without it the layer's cameras stay off.
    protected override void OnEnabled()
    {
        if (CameraLayerManager.S is { } manager)
        {
            manager.RegisterLayer(this).Forget();
            return;
        }
        foreach (var camera in Camera)
            camera.Enabled = false;
        global::Pellar.Logging.LogSink.Error(this + " was enabled before the camera layer manager exists");
    }

    protected override void OnDisabled() => CameraLayerManager.S?.UnregisterLayer(this).Forget();
}
