using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>Finds the cameras that draw the loaded scenes.</summary>
public static class SceneCameras
{
    /// <summary>The main camera: the enabled base camera of lowest depth in the object's loaded scenes, or none.</summary>
    public static CameraComponent? FindMainCamera(this SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj
            .Scene?.Manager.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<CameraComponent>())
            .Where(c => c.IsActiveAndEnabled && c.Camera.Kind == CameraKind.Base)
            .OrderBy(c => c.Camera.Depth)
            .FirstOrDefault();
    }
}
