/*
 * Holds plain settings for one object's gizmo, with defaults of a yellow wireframe of size 1; the
 * component itself never acts on them.
 */
using Pellar.Scenes;
using Color = global::Pellar.Graphics.Color;

namespace Orlune.Pellar.Scene;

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
