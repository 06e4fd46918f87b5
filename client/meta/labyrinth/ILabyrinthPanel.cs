using Pellar.Scenes;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>One of the labyrinth screen's two panels, which the screen shows one at a time over the map.</summary>
public interface ILabyrinthPanel
{
    /// <summary>The objects shown with the panel and hidden without it.</summary>
    SceneObject[] CurrentPanelKestrums { get; }

    Task OnOpenAsync(bool forceOpen);

    void AfterShow();

    void OnClose();

    Task CamerasVisibleChanged(bool visible);
}
