using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Marks the part of an arrow template that bobs toward the target.</summary>
public sealed class TutorialArrowTween : SceneComponent;

/// <summary>A developer's marker on a tutorial target.</summary>
public sealed class TutorialDebugMarker : SceneComponent
{
    public Image? Image { get; set; }
}
