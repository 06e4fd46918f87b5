using Orlune.Pellar.Cameras;
using Orlune.UI.Internal;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.Core.Screens;

/// <summary>
/// The fixed places in the camera stack of the screens that must be seen and pressed while the loading cover is up:
/// the start-up screens over the cover, game dialogs over them and system dialogs over everything of the game, all
/// under the toasts and the screen transition.
/// </summary>
public static class CoverPriority
{
    public const int Screen = LoadingView.SortingOrder + 10;

    public const int GameDialog = LoadingView.SortingOrder + 20;

    public const int SystemDialog = LoadingView.SortingOrder + 30;

    /// <summary>Puts the screen whose main layer this is at <paramref name="priority"/> in the overlay group.</summary>
    public static UIScreenLayer Apply(UIScreenLayer layer, int priority)
    {
        layer.OverrideSorting = true;
        layer.Layer = CameraLayerName.Overlay;
        layer.Priority = priority;
        return layer;
    }
}
