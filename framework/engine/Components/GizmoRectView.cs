using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>Marks an object whose rectangle the editor outlines.</summary>
public sealed class GizmoRectView : SceneComponent;
