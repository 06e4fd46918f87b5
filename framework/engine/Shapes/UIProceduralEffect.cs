using System.Numerics;
using Orlune.UI.Procedural.Brushes;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Procedural;

/// <summary>
/// The base of shapes that replace their graphic's mesh with generated geometry each time the graphic rebuilds.
/// Feathered edges are an extra ring of vertices with alpha 0 that the vertex colours fade towards.
/// </summary>
public abstract class UIProceduralEffect : SceneComponent, IMeshModifier
{
    protected readonly List<UIVertex> _vertices = new(64);
    protected readonly List<int> _indices = new(64);
    private readonly List<global::Pellar.Rendering.Vertex> _meshVertices = new(64);

    protected Graphic? Graphic { get; private set; }

    public void ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (!IsActiveAndEnabled)
            return;
        Graphic = graphic;
        _vertices.Clear();
        _indices.Clear();
        GenerateGraphics();
        _meshVertices.Clear();
        foreach (var vertex in _vertices)
            _meshVertices.Add(GeometryUtils.ToMeshVertex(vertex));
        mesh.Replace(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_meshVertices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices)
        );
    }

    protected abstract void GenerateGraphics();

    protected Color GraphicColor => Graphic?.Color ?? SceneObject.GetComponent<Graphic>()?.Color ?? Color.White;

    protected Rect GraphicRect => SceneObject.GetComponent<RectTransform>()?.Rect ?? Rect.Zero;

    protected UIVertex Vertex(Vector2 position, UIProceduralBrush brush, Rect rect) =>
        GeometryUtils.Vertex(position, brush.Get(position, rect) * GraphicColor);

    protected UIVertex Transparent(Vector2 position, UIProceduralBrush brush, Rect rect) =>
        GeometryUtils.Vertex(position, (brush.Get(position, rect) * GraphicColor).ReplaceA(0f));

    protected void ApplyColor(UIProceduralBrush brush, Rect rect, int first, int count)
    {
        for (var i = first; i < first + count; i++)
        {
            var vertex = _vertices[i];
            var color = vertex.Color.ToColor() * brush.Get(vertex.Position, rect);
            _vertices[i] = vertex with { Color = GeometryUtils.ToColor32(color) };
        }
    }

    /// <summary>Asks the graphic beside the shape to rebuild its mesh.</summary>
    protected void SetVerticesDirty() => SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();

    /// <summary>Stores a setting and asks for a rebuild; the value is not compared, so setting it again rebuilds too.</summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        SetVerticesDirty();
    }
}
