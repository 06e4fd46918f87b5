using Pellar.Scenes;

namespace Quellmark.Client.Meta.Characters;

/// <summary>Marks the root of a lobby background template.</summary>
public sealed class MetaBackgroundView : SceneComponent;
