using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// Colours a combo line from the table-wide gradient, at the place of the table the line covers: where a colour
/// key of the gradient falls inside the line, the line's triangles are cut along it, so that each slot's colour
/// starts exactly there.
/// </summary>
public sealed class ComboLineGradient : SceneComponent, IMeshModifier
{
    private readonly Vertex[] _polygon = new Vertex[3];
    private readonly List<Vertex> _source = new(32);
    private readonly List<Vertex> _destination = new(32);
    private readonly List<Vertex> _left = new(2);
    private readonly List<Vertex> _right = new(2);
    private float _gradientWidth = 1f;
    private float _gradientOffset;
    private Gradient _gradient = new();

    public void SetGradient(float width, float offset, Gradient gradient)
    {
        _gradientWidth = width;
        _gradientOffset = offset;
        _gradient = gradient;
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }

    public void ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (_gradientWidth <= 0f || mesh.IndexCount == 0)
            return;
        var rect = graphic.RectTransform;
        var width = rect.Rect.Width;
        var pivotX = rect.Pivot.X;
        var parentWidth = rect.ParentRect?.Rect.Width ?? 0f;
        var w = _gradientWidth;
        var c = _gradientOffset + rect.AnchoredPosition.X - width * pivotX + parentWidth * rect.AnchorMin.X;

        _source.Clear();
        var vertices = mesh.Vertices;
        foreach (var index in mesh.Indices)
            _source.Add(vertices[index]);
        foreach (var key in _gradient.ColorKeys)
        {
            var t = key.Time;
            if (t <= c / w || t >= (width + c) / w)
                continue;
            Cut(_source, (t - c / w) * w - width * pivotX);
        }
        var indices = new int[_source.Count];
        for (var i = 0; i < _source.Count; i++)
        {
            var vertex = _source[i];
            var colour = _gradient.Evaluate(c / w + (width * pivotX + vertex.Position.X) / w);
            vertex.Color = vertex.Color.Modulate(
                PremultipliedColor.FromStraight(colour.R, colour.G, colour.B, colour.A)
            );
            _source[i] = vertex;
            indices[i] = i;
        }
        mesh.Replace(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_source), indices);
    }

    /// <summary>Cuts every triangle of the list that the vertical line at <paramref name="x"/> crosses into three.</summary>
    private void Cut(List<Vertex> triangles, float x)
    {
        _destination.Clear();
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            _polygon[0] = triangles[i];
            _polygon[1] = triangles[i + 1];
            _polygon[2] = triangles[i + 2];
            _left.Clear();
            _right.Clear();
            foreach (var vertex in _polygon)
                (vertex.Position.X < x ? _left : _right).Add(vertex);
            if (_left.Count == 0 || _right.Count == 0)
            {
                _destination.AddRange(_polygon);
                continue;
            }
            // One vertex stands alone on its side; the two edges from it to the others are cut at the line.
            var lone = _left.Count == 1 ? _left[0] : _right[0];
            var pair = _left.Count == 1 ? _right : _left;
            var a = Between(lone, pair[0], x);
            var b = Between(lone, pair[1], x);
            _destination.Add(lone);
            _destination.Add(a);
            _destination.Add(b);
            _destination.Add(a);
            _destination.Add(pair[0]);
            _destination.Add(pair[1]);
            _destination.Add(a);
            _destination.Add(pair[1]);
            _destination.Add(b);
        }
        triangles.Clear();
        triangles.AddRange(_destination);
    }

    private static Vertex Between(Vertex from, Vertex to, float x)
    {
        var span = to.Position.X - from.Position.X;
        var t = span == 0f ? 0f : (x - from.Position.X) / span;
        return new Vertex(
            Vector3.Lerp(from.Position, to.Position, t),
            Vector2.Lerp(from.Uv, to.Uv, t),
            PremultipliedColor.Lerp(from.Color, to.Color, t)
        );
    }
}
