using System.Numerics;
using Pellar.Scenes;
using Pellar.Splines;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// Bends the characters of a text along a spline in the scene: each one is lifted to the curve's height under its
/// centre and turned to the curve's direction there, as banner titles and ribbons show their names.
/// </summary>
public sealed class UICurvedLabel : SceneComponent, IMeshModifier
{
    /// <summary>How far ahead of a character the curve is sampled for its direction, in the label's units.</summary>
    private const float Lookahead = 10f;

    private SplineComponent? _spline;
    private TextLabel? _text;

    /// <summary>The curve the characters follow; without one the text stays flat.</summary>
    public SplineComponent? Spline
    {
        get => _spline;
        set => _spline = value;
    }

    /// <summary>The text to bend; the one on the same object when not set.</summary>
    public TextLabel? Text
    {
        get => _text;
        set => _text = value;
    }

    /// <summary>Has the text rebuild its mesh, which bends it again.</summary>
    public void ForceUpdate() => _text?.SetVerticesDirty();

    /// <summary>The curve's height at a point of the label's baseline, in the label's own space.</summary>
    public float CalcLocalY(float localX)
    {
        var world = Transform.TransformPoint(new Vector3(localX, 0f, 0f));
        var nearest = _spline!.FindNearest(world, out _);
        return Transform.InverseTransformPoint(nearest).Y;
    }

    void IMeshModifier.ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (ReferenceEquals(graphic, _text))
            UpdateTextPosition(mesh, _text!);
    }

    protected override void OnEnabled()
    {
        _text ??= SceneObject.GetExistingComponent<TextLabel>();
        ForceUpdate();
    }

    protected override void OnDisabled() => ForceUpdate();

    private void UpdateTextPosition(MeshBuilder mesh, TextLabel text)
    {
        if (_spline is null || !IsActiveAndEnabled)
            return;
        var layout = text.Layout;
        var rect = text.RectTransform.Rect;
        var vertices = mesh.Vertices;
        // The text's mesh is one quad of four corners (bottom-left, top-left, top-right, bottom-right) per glyph.
        for (var quad = 0; quad + 3 < vertices.Length; quad += 4)
        {
            var centreY = (vertices[quad].Position.Y + vertices[quad + 1].Position.Y) / 2f;
            var mid = new Vector2(
                (vertices[quad].Position.X + vertices[quad + 2].Position.X) / 2f,
                BaselineAt(layout, rect, centreY)
            );
            var y0 = CalcLocalY(mid.X);
            var y1 = CalcLocalY(mid.X + Lookahead);
            var tangent = new Vector3(Lookahead, y1 - y0, 0f);
            tangent = tangent.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(tangent);
            var angle = MathF.Acos(Math.Clamp(tangent.X, -1f, 1f)) * 57.29578f;
            if (y1 - y0 <= 0f)
                angle = 360f - angle;
            var turn = Matrix4x4.CreateRotationZ(angle * 0.017453292f) * Matrix4x4.CreateTranslation(0f, y0, 0f);
            for (var corner = quad; corner < quad + 4; corner++)
            {
                var local = vertices[corner].Position - new Vector3(mid, 0f);
                vertices[corner].Position = Vector3.Transform(local, turn) + new Vector3(mid, 0f);
            }
        }
    }

    /// <summary>The baseline, in local space, of the line whose band holds a height of the label.</summary>
    private static float BaselineAt(global::Pellar.Text.TextLayout layout, Rect rect, float localY)
    {
        // Layout lines run downwards from the box's top; local space runs upwards from the pivot.
        var fromTop = rect.YMax - localY;
        foreach (var line in layout.Lines)
            if (fromTop >= line.Top && fromTop <= line.Bottom)
                return rect.YMax - line.Baseline;
        return layout.Lines.Count > 0 ? rect.YMax - layout.Lines[^1].Baseline : localY;
    }
}
