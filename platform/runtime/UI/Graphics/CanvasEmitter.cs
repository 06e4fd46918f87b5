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
    private readonly CanvasBatcher _batcher;
    private readonly List<Graphic> _drawn;
    private readonly Matrix4x4 _worldToScreen;
    private readonly float _screenHeight;
    private readonly bool _flip;

    public CanvasEmitter(Canvas canvas, CanvasBatcher batcher, List<Graphic> drawn, Vector2 screen)
    {
        _canvas = canvas;
        _batcher = batcher;
        _drawn = drawn;
        _screenHeight = screen.Y;
        _flip = canvas.RenderMode == CanvasRenderMode.Screen;
        var root = canvas.RootCanvas;
        _worldToScreen = _flip ? root.WorldToScreen : Matrix4x4.Identity;
    }

    /// <summary>Walks the canvas's tree and writes everything it draws into <paramref name="list"/>.</summary>
    public void Emit(SceneObject node, DrawList list)
    {
        _batcher.Clear();
        Emit(node, 1f, null, null, node.GetComponent<RectTransform>()?.ParentRect?.Rect);
        _batcher.Flush(list);
        _batcher.Clear();
    }

    // The parent's rectangle comes down the walk, as a rectangle's size follows from its parent's alone: working it
    // out afresh for each object would climb to the canvas every time.
    private void Emit(SceneObject node, float alpha, ClipRegion? clip, MaskRegion? mask, Rect? parentRect)
    {
        if (!node.ActiveInHierarchy)
            return;
        var parts = Parts.Of(node);
        if (!ReferenceEquals(node, _canvas.SceneObject) && parts.Canvas is { IsSortingRoot: true })
            return;
        if (parts.Group is { IsActiveAndEnabled: true } group)
            alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;

        // An object moved under another parent keeps its old local position until it is placed again.
        var rectTransform = parts.Rect;
        if (rectTransform is { NeedsPlacing: true })
            CanvasTree.ApplyPositions(node);
        Rect? ownRect = rectTransform?.RectWithin(parentRect);

        var toScreen = node.Transform.LocalToWorld * _worldToScreen;
        var graphic = parts.Graphic is { IsActiveAndEnabled: true } g ? g : null;
        var shape = parts.Mask is { IsActiveAndEnabled: true } m ? m : null;

        if (graphic is not null && (shape is null || shape.ShowMaskGraphic))
            Draw(graphic, ownRect, toScreen, alpha, clip, mask);
        if (graphic is not null && shape is not null && graphic is Image { Sprite: { } picture })
            mask = new MaskRegion(picture, ToList(ownRect ?? graphic.RectTransform.Rect, toScreen));
        if (parts.RectMask is { IsActiveAndEnabled: true } rectMask && ownRect is { } rect)
        {
            var scale = new Vector2(toScreen.M11, toScreen.M22);
            var own = new ClipRegion(ToList(rectMask.ClipRect(rect), toScreen), rectMask.Softness * Vector2.Abs(scale));
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }

        // Indexed loops: the walk runs every frame and must not allocate enumerators.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Emit(children[i], alpha, clip, mask, ownRect);
    }

    private void Draw(Graphic graphic, Rect? rect, Matrix4x4 toScreen, float alpha, ClipRegion? clip, MaskRegion? mask)
    {
        graphic.Depth = _drawn.Count;
        _drawn.Add(graphic);
        var tint = Graphic.Premultiply(graphic.StateTint).Faded(alpha);
        if (tint.A == 0)
            return;
        var mesh = graphic.GetMesh();
        if (mesh.IndexCount == 0)
            return;
        if (_flip && graphic.SnapsToPixels)
            toScreen = SnappedToPixels(rect ?? graphic.RectTransform.Rect, toScreen);
        if (mesh.Ranges.Count == 0)
        {
            var whole = new MeshRange(graphic.MainTexture, 0, mesh.VertexCount, 0, mesh.IndexCount);
            Write(mesh, whole, graphic, toScreen, tint, clip, mask);
            return;
        }
        var ranges = mesh.Ranges;
        for (var i = 0; i < ranges.Count; i++)
            Write(mesh, ranges[i], graphic, toScreen, tint, clip, mask);
    }

    private void Write(
        MeshBuilder mesh,
        MeshRange range,
        Graphic graphic,
        Matrix4x4 toScreen,
        PremultipliedColor tint,
        ClipRegion? clip,
        MaskRegion? mask
    )
    {
        var state = new DrawState(range.Texture, graphic.Material, Clip: clip, Mask: mask);
        var vertices = _batcher.Scratch(range.VertexCount);
        var source = mesh.Vertices.Slice(range.VertexStart, range.VertexCount);
        var coloured = false;
        for (var i = 0; i < source.Length; i++)
        {
            var position = Vector3.Transform(source[i].Position, toScreen);
            if (_flip)
                position = new Vector3(position.X, _screenHeight - position.Y, 0f);
            var colour = source[i].Color.Modulate(tint);
            coloured |= colour != default;
            vertices[i] = new Vertex(position, source[i].Uv, colour);
        }
        // The plain shader multiplies the texel by the vertex colour and blends it over what is there, so geometry
        // whose every colour is clear changes no pixel: a see-through panel that only catches taps. Left out, it
        // neither costs its area on the screen nor splits the batches drawn under and over it.
        if (!coloured && graphic.Material is null)
            return;
        _batcher.Add(state, vertices, mesh.Indices.Slice(range.IndexStart, range.IndexCount), range.VertexStart);
    }

    // What the walk asks of an object, found in one pass over its components: the first live one of each kind, as
    // looking each kind up on its own would find it, without a generic type test per kind and object every frame.
    private readonly struct Parts
    {
        public Canvas? Canvas { get; private init; }

        public CanvasGroup? Group { get; private init; }

        public RectTransform? Rect { get; private init; }

        public Graphic? Graphic { get; private init; }

        public Mask? Mask { get; private init; }

        public RectMask? RectMask { get; private init; }

        public static Parts Of(SceneObject node)
        {
            Canvas? canvas = null;
            CanvasGroup? group = null;
            RectTransform? rect = null;
            Graphic? graphic = null;
            Mask? mask = null;
            RectMask? rectMask = null;
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed)
                    continue;
                switch (component)
                {
                    case RectTransform r:
                        rect ??= r;
                        break;
                    case Graphic g:
                        graphic ??= g;
                        break;
                    case CanvasGroup c:
                        group ??= c;
                        break;
                    case Canvas c:
                        canvas ??= c;
                        break;
                    case Mask m:
                        mask ??= m;
                        break;
                    case RectMask m:
                        rectMask ??= m;
                        break;
                }
            }
            return new Parts
            {
                Canvas = canvas,
                Group = group,
                Rect = rect,
                Graphic = graphic,
                Mask = mask,
                RectMask = rectMask,
            };
        }
    }

    /// <summary>Moves a transform by less than a pixel so that the rectangle's top-left corner lands on a whole pixel.</summary>
    private static Matrix4x4 SnappedToPixels(Rect rect, Matrix4x4 toScreen)
    {
        var corner = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        var shift = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)) - corner;
        return toScreen * Matrix4x4.CreateTranslation(shift.X, shift.Y, 0f);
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
