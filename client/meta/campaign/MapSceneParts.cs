using System.Numerics;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// What a campaign screen takes from the map scene it shows behind itself: the scene's map view, its cameras from the
/// lowest depth up, and its raycasters, whose input the screen turns off and on around its cameras.
/// </summary>
internal sealed record MapSceneParts<TView>(TView? View, List<Camera> Cameras, List<BaseRaycaster> Raycasters)
    where TView : SceneComponent
{
    /// <summary>
    /// Gathers the parts of a freshly loaded map scene and moves each of its roots by <paramref name="offset"/>, so
    /// that it stands apart from the other scenes. A scene that is not there has none.
    /// </summary>
    public static MapSceneParts<TView> Gather(Scene? scene, Vector3 offset)
    {
        TView? view = null;
        var cameras = new List<Camera>();
        var raycasters = new List<BaseRaycaster>();
        foreach (var root in scene?.RootObjects.ToList() ?? [])
        {
            view ??= root.GetComponentInChildren<TView>();
            cameras.AddRange(
                root.GetComponentsInChildren<CameraComponent>(includeInactive: true).Select(c => c.Camera)
            );
            raycasters.AddRange(root.GetComponentsInChildren<BaseRaycaster>(includeInactive: true));
            root.Transform.Position += offset;
        }
        return new MapSceneParts<TView>(view, [.. cameras.OrderBy(camera => camera.Depth)], raycasters);
    }
}
