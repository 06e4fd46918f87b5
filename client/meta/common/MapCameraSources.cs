using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// What a screen that shows a map scene behind it hands on for its panels: the background blur and the screen
/// transition of the topmost of the map's cameras that has one.
/// </summary>
internal static class MapCameraSources
{
    /// <summary>The blur pass of the screen's render pipeline that applies to the topmost camera it can.</summary>
    public static BlurSource? BlurSourceOf(this SceneComponent screen, IReadOnlyList<Camera> cameras)
    {
        if (screen.SceneObject.Scene is not { } scene)
            return null;
        var passes = RenderSystem.For(scene.Manager.Loop).Pipeline.Passes.OfType<BlurSource>().ToList();
        for (var i = cameras.Count - 1; i >= 0; i--)
            if (passes.FirstOrDefault(pass => pass.AppliesTo(cameras[i])) is { } found)
                return found;
        return null;
    }

    /// <summary>The transition source in the map scene that sits on the topmost camera it can.</summary>
    public static ScreenTransitionSource? TransitionSourceOf(Scene? mapScene, IReadOnlyList<Camera> cameras)
    {
        if (mapScene is null)
            return null;
        var sources = mapScene
            .RootObjects.SelectMany(root => root.GetComponentsInChildren<ScreenTransitionSource>(includeInactive: true))
            .ToList();
        for (var i = cameras.Count - 1; i >= 0; i--)
            if (
                sources.FirstOrDefault(source =>
                    ReferenceEquals(source.SceneObject.GetComponent<CameraComponent>()?.Camera, cameras[i])
                ) is
                { } found
            )
                return found;
        return null;
    }
}
