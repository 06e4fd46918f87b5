using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>A billboard: takes its camera's world rotation after every frame's updates.</summary>
public sealed class FaceToCamera : SceneComponent
{
    public CameraComponent? Camera { get; set; }

    protected override void OnLateUpdate()
    {
        if (!Camera.Exists())
            Camera = FindMainCamera();
        if (Camera.Exists())
            Transform.Rotation = Camera!.Transform.Rotation;
    }

    // The main camera is the enabled base camera of lowest depth in this object's scenes.
    private CameraComponent? FindMainCamera() =>
        SceneObject
            .Scene?.Manager.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<CameraComponent>())
            .Where(c => c.IsActiveAndEnabled && c.Camera.Kind == CameraKind.Base)
            .OrderBy(c => c.Camera.Depth)
            .FirstOrDefault();
}
