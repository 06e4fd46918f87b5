using Orlune.Pellar.Cameras;
using Orlune.Pellar.Core;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>
/// For a scene opened on its own rather than through the start scene: draws every camera of the loaded scenes as
/// one stack, the cameras of the camera layers first, in layer order, over the first one.
/// </summary>
public sealed class ScenePreviewCameras : SceneComponent
{
    private SceneManager? _scenes;

    protected override void OnEnabled()
    {
        if (GameLoader.Mode != GameLoadingMode.PlayFromScene)
            return;
        _scenes = SceneObject.Scene?.Manager;
        if (CameraLayerManager.S is { } layers)
            layers.LayersChanged += UpdateStack;
        if (_scenes is not null)
            _scenes.SceneLoaded += OnSceneLoaded;
        UpdateStack();
    }

    protected override void OnDisabled()
    {
        if (GameLoader.Mode != GameLoadingMode.PlayFromScene)
            return;
        if (CameraLayerManager.S is { } layers)
            layers.LayersChanged -= UpdateStack;
        if (_scenes is not null)
            _scenes.SceneLoaded -= OnSceneLoaded;
        _scenes = null;
    }

    private void OnSceneLoaded(Scene scene) => UpdateStack();

    private void UpdateStack()
    {
        var layered = CameraLayerManager.S?.GetLayers().SelectMany(layer => layer.Camera).ToList() ?? [];
        var others = (_scenes?.LoadedScenes ?? [])
            .SelectMany(scene => scene.GetComponentsInChildren<CameraComponent>(includeInactive: true))
            .Select(component => component.Camera)
            .Where(camera => !layered.Contains(camera));
        Stack([.. layered, .. others]);
    }

    /// <summary>The first camera becomes the base of an emptied stack, and every other one an overlay on it.</summary>
    public static void Stack(IReadOnlyList<Camera> cameras)
    {
        if (cameras.Count == 0)
            return;
        var first = cameras[0];
        first.Kind = CameraKind.Base;
        foreach (var overlay in first.Overlays.ToList())
            first.RemoveOverlay(overlay);
        foreach (var camera in cameras.Skip(1))
        {
            camera.Kind = CameraKind.Overlay;
            first.AddOverlay(camera);
        }
    }
}
