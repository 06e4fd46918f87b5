/*
 * Copies the sort settings to the camera on the same object when enabled; a property changed later
 * takes effect only once ApplyParameters runs again.
 */
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>Sets how its camera orders transparent objects, and along which axis.</summary>
public sealed class TransparencySortMode : SceneComponent
{
    public CameraTransparencySort SortMode { get; set; } = CameraTransparencySort.Default;

    public Vector3 SortAxis { get; set; } = Vector3.UnitZ;

    public void ApplyParameters()
    {
        if (SceneObject.GetComponent<CameraComponent>() is not { } camera)
            return;
        // An axis this short gives no usable direction, so Z replaces it.
        camera.Camera.TransparencySortAxis = SortAxis.Length() <= 0.001f ? Vector3.UnitZ : SortAxis;
        camera.Camera.TransparencySortMode = SortMode;
    }

    protected override void OnEnabled() => ApplyParameters();
}
