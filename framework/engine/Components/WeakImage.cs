using Pellar.Scenes;

namespace Orlune.UI.Controls;

/// <summary>Marks an image that carries no behaviour of its own, so layouts can tell it from the images that do.</summary>
public sealed class WeakImage : SceneComponent;
