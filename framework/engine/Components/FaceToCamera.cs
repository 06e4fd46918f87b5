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
            Camera = SceneObject.FindMainCamera();
        if (Camera.Exists())
            Transform.Rotation = Camera!.Transform.Rotation;
    }
}
