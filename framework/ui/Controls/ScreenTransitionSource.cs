using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>Marks the camera whose frame the transition images of the layers above show.</summary>
public sealed class ScreenTransitionSource : SceneComponent
{
    public Camera? Camera => SceneObject.GetComponent<CameraComponent>()?.Camera;
}
