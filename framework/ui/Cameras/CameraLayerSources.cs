using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.Pellar.Cameras;

/// <summary>Finds the blur pass that draws for a camera: blur sources are passes of the loop's render pipeline.</summary>
internal static class CameraLayerSources
{
    public static BlurSource? BlurSourceOf(SceneComponent owner, Camera camera) =>
        owner.SceneObject.Scene is { } scene
            ? RenderSystem
                .For(scene.Manager.Loop)
                .Pipeline.Passes.OfType<BlurSource>()
                .FirstOrDefault(p => p.AppliesTo(camera))
            : null;
}
