using Pellar.Scenes;

namespace Orlune.UI.Contracts;

/// <summary>An element whose clickable part, for a targeted lock, is another object.</summary>
public interface ITutorialRedirect
{
    SceneObject? GetTutorialButton();
}
