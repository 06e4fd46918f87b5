using Pellar.Scenes;

namespace Orlune.UI.Utils;

/// <summary>Marks an interface object that counts as interface for the filtered pointer-over-interface test.</summary>
public sealed class UIClickFilter : SceneComponent;
