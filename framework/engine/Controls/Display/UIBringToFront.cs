using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>Moves its object in front of its siblings each time it is shown.</summary>
public sealed class UIBringToFront : SceneComponent
{
    protected override void OnEnabled() => SceneObject.SiblingIndex = int.MaxValue;
}
