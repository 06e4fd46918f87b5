using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A developer's marker on a tutorial target.</summary>
public sealed class TutorialDebugMarker : SceneComponent
{
    public Image? Image { get; set; }
}
