using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Marks the part of an arrow template that bobs toward the target.</summary>
public sealed class TutorialArrowTween : SceneComponent;
