using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>
/// Puts a <see cref="Rendering.Camera"/> on a scene object: while enabled the camera is in its loop's pipeline, and
/// before each frame draws it takes the object's world transform.
/// </summary>
public sealed class CameraComponent : SceneComponent
{
    private RenderSystem? _graphics;
    private long _stamp = -1;

    /// <summary>One camera for the component's whole life, so that a layout can hand it to a canvas before it wakes.</summary>
    public Camera Camera { get; } = new("camera");

    protected internal override void OnCreated() => Camera.Name = Name;

    protected internal override void OnEnabled()
    {
        _graphics = SceneObject.Scene is { } scene ? RenderSystem.For(scene.Manager.Loop) : null;
        Follow();
        _graphics?.Pipeline.AddCamera(Camera);
        Camera.Enabled = true;
    }

    protected internal override void OnLateUpdate() => Follow();

    protected internal override void OnDisabled()
    {
        _graphics?.Pipeline.RemoveCamera(Camera);
        Camera.Enabled = false;
        _graphics = null;
    }

    private void Follow()
    {
        if (Transform.ChangeStamp == _stamp)
            return;
        _stamp = Transform.ChangeStamp;
        Camera.WorldMatrix = Transform.LocalToWorld;
    }
}
