using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// One walk of a canvas's tree that writes its graphics into the canvas's draw list in hierarchy order: groups
/// fade what lies below them, rectangle masks clip it and shape masks cut it to a picture.
/// </summary>
internal readonly ref struct CanvasEmitter
{
    private readonly Canvas _canvas;
    private readonly DrawList _list;
    private readonly List<Graphic> _drawn;
    private readonly Matrix4x4 _worldToScreen;
    private readonly float _screenHeight;
    private readonly bool _flip;

    public CanvasEmitter(Canvas canvas, DrawList list, List<Graphic> drawn, Vector2 screen)
    {
        _canvas = canvas;
        _list = list;
        _drawn = drawn;
        _screenHeight = screen.Y;
        _flip = canvas.RenderMode == CanvasRenderMode.Screen;
        var root = canvas.RootCanvas;
        _worldToScreen = _flip ? root.WorldToScreen : Matrix4x4.Identity;
    }

    public void Emit(SceneObject node) => Emit(node, 1f);

    private void Emit(SceneObject node, float alpha)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (!ReferenceEquals(node, _canvas.SceneObject) && node.GetComponent<Canvas>() is { IsSortingRoot: true })
            return;
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;

        // An object moved under another parent keeps its old local position until it is placed again.
        if (node.GetComponent<RectTransform>() is { NeedsPlacing: true })
            CanvasTree.ApplyPositions(node);

        var pushedClip = false;
        var pushedMask = false;
        var toScreen = node.Transform.LocalToWorld * _worldToScreen;
        var graphic = node.GetComponent<Graphic>() is { IsActiveAndEnabled: true } g ? g : null;
        var mask = node.GetComponent<Mask>() is { IsActiveAndEnabled: true } m ? m : null;

        if (graphic is not null && (mask is null || mask.ShowMaskGraphic))
            Draw(graphic, toScreen, alpha);
        if (graphic is not null && mask is not null && graphic is Image { Sprite: { } shape })
        {
            _list.PushMask(shape, ToList(graphic.RectTransform.Rect, toScreen));
            pushedMask = true;
        }
        if (
            node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } rectMask
            && node.GetComponent<RectTransform>() is { } rect
        )
        {
            var scale = new Vector2(toScreen.M11, toScreen.M22);
            _list.PushClip(ToList(rect.Rect, toScreen), rectMask.Softness * Vector2.Abs(scale));
            pushedClip = true;
        }

        // Indexed loops: the walk runs every frame and must not allocate enumerators.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Emit(children[i], alpha);

        if (pushedClip)
            _list.PopClip();
        if (pushedMask)
            _list.PopMask();
    }

    private void Draw(Graphic graphic, Matrix4x4 toScreen, float alpha)
    {
        graphic.Depth = _drawn.Count;
        _drawn.Add(graphic);
        var tint = Graphic.Premultiply(graphic.StateTint).Faded(alpha);
        if (tint.A == 0)
            return;
        var mesh = graphic.GetMesh();
        if (mesh.IndexCount == 0)
            return;
        if (mesh.Ranges.Count == 0)
        {
            Write(
                mesh,
                new MeshRange(graphic.MainTexture, 0, mesh.VertexCount, 0, mesh.IndexCount),
                graphic,
                toScreen,
                tint
            );
            return;
        }
        var ranges = mesh.Ranges;
        for (var i = 0; i < ranges.Count; i++)
            Write(mesh, ranges[i], graphic, toScreen, tint);
    }

    private void Write(MeshBuilder mesh, MeshRange range, Graphic graphic, Matrix4x4 toScreen, PremultipliedColor tint)
    {
        var state = new DrawState(range.Texture, graphic.Material);
        var first = _list.Reserve(state, range.VertexCount, range.IndexCount, out var vertices, out var indices);
        var source = mesh.Vertices.Slice(range.VertexStart, range.VertexCount);
        for (var i = 0; i < source.Length; i++)
        {
            var position = Vector3.Transform(source[i].Position, toScreen);
            if (_flip)
                position = new Vector3(position.X, _screenHeight - position.Y, 0f);
            vertices[i] = new Vertex(position, source[i].Uv, source[i].Color.Modulate(tint));
        }
        var sourceIndices = mesh.Indices.Slice(range.IndexStart, range.IndexCount);
        for (var i = 0; i < sourceIndices.Length; i++)
            indices[i] = first + (uint)(sourceIndices[i] - range.VertexStart);
    }

    /// <summary>A rectangle of a node's space as the list's axis-aligned rectangle (y downwards on screen).</summary>
    private RectangleF ToList(Rect rect, Matrix4x4 toScreen)
    {
        var a = Vector2.Transform(rect.Min, toScreen);
        var b = Vector2.Transform(rect.Max, toScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return _flip
            ? RectangleF.FromLTRB(min.X, _screenHeight - max.Y, max.X, _screenHeight - min.Y)
            : RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }
}
