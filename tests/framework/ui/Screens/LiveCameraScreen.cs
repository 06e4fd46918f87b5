using Orlune.UI.Contracts;
using Pellar.Rendering;

namespace Orlune.UI.Tests.Screens;

/// <summary>A full-screen screen whose cameras change while it stands shown; it counts who listens for that.</summary>
public sealed class LiveCameraScreen : HomeScreen, IBeforeScreenDynamicCameraProvider
{
    private Action? _cameraChanged;

    public event Action? CameraChanged
    {
        add => _cameraChanged += value;
        remove => _cameraChanged -= value;
    }

    public int CameraListeners => _cameraChanged?.GetInvocationList().Length ?? 0;

    public IEnumerable<Camera>? Cameras => null;
}
