using Pellar.Scenes;
using Color = global::Pellar.Graphics.Color;

namespace Orlune.Pellar.Scene;

/// <summary>Marks an object shown only in the scene preview; it has no behaviour in the game.</summary>
public sealed class ScenePreviewOnly : SceneComponent;

/// <summary>Marks an object whose rectangle the editor outlines.</summary>
public sealed class GizmoRectView : SceneComponent;

/// <summary>How the editor draws an object's gizmo.</summary>
public sealed class GizmoView : SceneComponent
{
    public float Size { get; set; } = 1f;

    public string Text { get; set; } = string.Empty;

    public bool Wireframe { get; set; } = true;

    public bool SelectedOnly { get; set; } = true;

    public bool ShowAxes { get; set; }

    public Color Color { get; set; } = Color.Yellow;
}
