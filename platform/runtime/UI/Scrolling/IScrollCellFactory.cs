using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>Where a recycling scroll view takes its cells from and gives them back to, usually a pool.</summary>
public interface IScrollCellFactory
{
    /// <summary>A cell placed under <paramref name="parent"/>, or null when none could be made.</summary>
    SceneObject? GetObject(Transform parent);

    void ReturnObject(Transform cell);

    /// <summary>Called when the scroll view itself is destroyed, to free what the factory holds.</summary>
    void Destroy();
}
