using Pellar.Scenes;

namespace Orlune.UI.Views;

/// <summary>Marks an element with a well-known id by which the tutorial finds it.</summary>
public sealed class UIElementIdentifier : SceneComponent
{
    public UIElementIdentifierIds ID { get; set; }
}
