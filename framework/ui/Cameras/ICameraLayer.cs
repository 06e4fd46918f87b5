using Orlune.UI.Controls;
using Pellar.Rendering;
using Pellar.UI;

namespace Orlune.Pellar.Cameras;

/// <summary>One layer of the camera stack: its cameras, its place, and the blur and transition pictures it offers.</summary>
public interface ICameraLayer
{
    CameraLayerName Layer { get; }

    /// <summary>The layer covers the whole screen, so nothing below it needs drawing.</summary>
    bool Fullscreen { get; }

    int Priority { get; }

    BlurSource? BlurSourceCampaignMapHack => null;

    ScreenTransitionSource? TransitionSourceCampaignMapHack => null;

    IEnumerable<Camera> Camera { get; }

    BlurSource? BlurSource { get; }

    IEnumerable<BlurredImage> BlurTarget { get; }

    ScreenTransitionSource? TransitionSource { get; }

    IEnumerable<ScreenTransitionImage> TransitionTarget { get; }

    /// <summary>Told when the stack shows or hides the layer.</summary>
    Task VisibleChanged(bool visible) => Task.CompletedTask;
}
