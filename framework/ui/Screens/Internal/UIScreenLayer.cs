using Orlune.Pellar.Cameras;
using Orlune.UI.Controls;
using Pellar;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Internal;

/// <summary>
/// Marks a root object of a screen scene that one camera draws. The layers of all loaded screens are spread in depth
/// so that their clip ranges never overlap.
/// </summary>
public sealed class UIScreenLayer : SceneComponent
{
    /// <summary>The depth gap between the near plane of one layer and the far plane of the next.</summary>
    public const float ScreensSpacing = 50f;

    static UIScreenLayer() => ProcessReset.Register(() => HideScreensCheat = false);

    /// <summary>A developer switch that leaves the screens' main cameras out of the stack.</summary>
    public static bool HideScreensCheat { get; set; }

    public CameraComponent? Camera { get; set; }

    public int SceneOrder { get; set; }

    /// <summary>On the main layer: the instance takes <see cref="Layer"/> and <see cref="Priority"/> over its defaults.</summary>
    public bool OverrideSorting { get; set; }

    public CameraLayerName Layer { get; set; } = CameraLayerName.UI;

    public int Priority { get; set; }

    /// <summary>Switched on and off in place of the layer's own object; the main layer links the screen's view.</summary>
    public SceneObject? LinkedObject { get; set; }

    public IEnumerable<BlurredImage> BlurTarget =>
        SceneObject.GetComponentsInChildren<BlurredImage>(includeInactive: true);

    public IEnumerable<ScreenTransitionImage> TransitionTarget =>
        SceneObject.GetComponentsInChildren<ScreenTransitionImage>(includeInactive: true);

    public void SetVisible(bool visible)
    {
        var target = LinkedObject is { IsDestroyed: false } linked ? linked : SceneObject;
        if (target.ActiveSelf != visible)
            target.SetActive(visible);
    }

    // A screen's scene definition keeps the camera it last built; a layer that kept its link would keep the whole
    // closed screen with it until the screen opens again.
    protected override void OnDestroyed() => LinkedObject = null;

    /// <summary>Places the layers one behind another along the depth axis, in the given order.</summary>
    public static void UpdateLayersPositions(IEnumerable<UIScreenLayer?> layers)
    {
        var s = 0f;
        foreach (var layer in layers)
        {
            if (layer?.Camera is not { } cameraComponent)
                continue;
            var camera = cameraComponent.Camera;
            var ownCamera = ReferenceEquals(layer.SceneObject, cameraComponent.SceneObject);
            var moved = ownCamera ? cameraComponent.Transform : layer.Transform;
            var depth = ownCamera
                ? camera.FarClip
                : camera.FarClip - (layer.Transform.Position.Z - cameraComponent.Transform.Position.Z);
            var z = s - depth;
            var position = moved.LocalPosition;
            moved.LocalPosition = position with { Z = z };
            s = z + camera.NearClip - ScreensSpacing;
        }
    }
}
