using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.UI.Contracts;

/// <summary>A screen whose cameras change while it is shown; its instance takes the cameras from here.</summary>
public interface IBeforeScreenDynamicCameraProvider
{
    event Action? CameraChanged;

    BlurSource? BlurSourcePanelHack => null;

    ScreenTransitionSource? TransitionSourcePanelHack => null;

    IEnumerable<Camera>? Cameras { get; }
}
