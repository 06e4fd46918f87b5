using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Input;

/// <summary>
/// Hits the boxes of the world that its camera sees, nearest first. It sits on a camera's object; interface
/// canvases rank above it, so a panel over a hero takes the tap.
/// </summary>
public class WorldRaycaster : BaseRaycaster
{
    private readonly List<BoxCollider> _boxes = [];

    /// <summary>The camera rays are cast through; the camera on this object when not set.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Ranks world hits of cameras drawn later above earlier ones.</summary>
    public override int RenderOrderPriority => (int)(EventCamera?.Depth ?? 0f);

    public Camera? EventCamera => Camera ?? SceneObject.GetComponent<CameraComponent>()?.Camera;

    public override void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        if (EventCamera is not { Enabled: true } camera || SceneObject.Scene?.Manager.Loop is not { } loop)
            return;
        var world = UiWorld.For(loop);
        var ray = camera.ScreenPointToRay(data.Position, world.PixelScreen);
        _boxes.Clear();
        foreach (var scene in SceneObject.Scene.Manager.LoadedScenes)
        foreach (var root in scene.RootObjects)
            root.GetComponentsInChildren(_boxes);
        foreach (var box in _boxes)
        {
            if (!box.IsActiveAndEnabled || !camera.DrawsLayer(box.SceneObject.Layer))
                continue;
            if (box.Raycast(ray.Origin, ray.Direction) is not { } hit)
                continue;
            results.Add(
                new RaycastResult(box.SceneObject, this, hit.Distance, results.Count, 0, 0, hit.Point, data.Position)
            );
        }
        _boxes.Clear();
    }
}
