using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// The top of an interface tree: it sizes its rectangle to the screen (through its scaler) or leaves it in the
/// world, lays out and rebuilds what is dirty, and turns its graphics into a draw list in hierarchy order. A canvas
/// inside another one that overrides sorting is drawn and hit-tested on its own, by its sorting order.
/// </summary>
public sealed class Canvas : SceneComponent
{
    private readonly HashSet<RectTransform> _pendingLayout = [];
    private readonly List<RectTransform> _layoutQueue = [];
    private readonly List<Graphic> _drawn = [];
    private readonly CanvasBatcher _batcher = new();
    private CanvasWorldRenderer? _worldRenderer;

    public CanvasRenderMode RenderMode
    {
        get;
        set
        {
            field = value;
            GeometryDirty = true;
        }
    } = CanvasRenderMode.Screen;

    /// <summary>
    /// Canvases are drawn and hit-tested by ascending order; later ones lie on top. A world canvas takes its order
    /// among the world's renderers of its queue, so that it can lie over sprites and figures at its own depth.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera that sees a world canvas; hits on it are cast through this camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>
    /// While set, the canvas and the canvases sorted on their own inside it lay out as usual but draw nothing, as a
    /// screen canvas whose camera is not yet switched on.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>For a canvas inside another: draw it on its own, by its own sorting order.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            if (field == value)
                return;
            // Whether the canvas draws on its own changes which list it belongs to, so it registers afresh.
            var live = IsActiveAndEnabled;
            if (live)
                OnDisabled();
            field = value;
            if (live)
                OnEnabled();
        }
    }

    /// <summary>How many screen pixels one canvas unit covers; set by the scaler on a screen canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The graphics of this canvas in the order they were last drawn, the bottom one first.</summary>
    public IReadOnlyList<Graphic> DrawnGraphics => _drawn;

    /// <summary>What this canvas drew in its last frame: screen pixels with y downwards, or the world.</summary>
    public DrawList DrawList => Layer.List;

    /// <summary>The layer that lays a screen canvas over every camera.</summary>
    internal ScreenLayer Layer { get; } = new("canvas");

    /// <summary>The renderer that puts a world canvas into the cameras' transparent pass.</summary>
    internal CanvasWorldRenderer WorldRenderer => _worldRenderer ??= new CanvasWorldRenderer(this);

    /// <summary>True when no canvas above it draws it: a root, or a nested canvas that overrides sorting.</summary>
    public bool IsSortingRoot => OverrideSorting || ParentCanvas is null;

    /// <summary>The nearest canvas above this one, or null.</summary>
    public Canvas? ParentCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The outermost canvas of the tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.ParentCanvas is { } parent)
                root = parent;
            return root;
        }
    }

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    internal bool GeometryDirty { get; set; } = true;

    internal UiWorld? World { get; private set; }

    internal int EnableOrder { get; private set; }

    /// <summary>
    /// Maps this canvas's own space to screen pixels (y upwards, origin bottom-left) for a screen canvas, or to the
    /// world for a world canvas.
    /// </summary>
    public Matrix4x4 CanvasToScreen { get; private set; } = Matrix4x4.Identity;

    /// <summary>Maps a point of <paramref name="node"/>'s own space to screen pixels through this canvas.</summary>
    public Matrix4x4 LocalToScreen(SceneObject node) =>
        RenderMode == CanvasRenderMode.World
            ? node.Transform.LocalToWorld
            : node.Transform.LocalToWorld * WorldToScreen;

    /// <summary>
    /// From the world to screen pixels through a screen canvas: nothing to do for a canvas at the top of the scene,
    /// which stands in screen pixels already.
    /// </summary>
    internal Matrix4x4 WorldToScreen =>
        SceneObject.Parent is null ? Matrix4x4.Identity : SceneObject.Transform.WorldToLocal * CanvasToScreen;

    internal void QueueLayout(RectTransform root) => _pendingLayout.Add(root);

    protected internal override void OnEnabled()
    {
        if (!IsSortingRoot)
            return;
        World = SceneObject.Scene?.Manager.Loop is { } loop ? UiWorld.For(loop) : null;
        EnableOrder = World?.Register(this) ?? 0;
        GeometryDirty = true;
    }

    protected internal override void OnDisabled()
    {
        World?.Unregister(this);
        World = null;
        _drawn.Clear();
        DrawList.Clear();
    }

    /// <summary>Brings the tree up to date: size to the screen, pending layouts, then places.</summary>
    internal void Refresh(Vector2 screen)
    {
        if (RenderMode == CanvasRenderMode.Screen && ParentCanvas is null)
            FitToScreen(screen);
        RunPendingLayouts();
        if (GeometryDirty)
        {
            GeometryDirty = false;
            CanvasTree.ApplyPositions(SceneObject);
        }
    }

    /// <summary>Refills <see cref="DrawList"/> and the drawn order from the tree as it stands.</summary>
    internal void Draw(Vector2 screen)
    {
        Layer.SortOrder = SortingOrder;
        if (IsHidden())
        {
            Layer.Visible = false;
            _drawn.Clear();
            DrawList.Clear();
            return;
        }
        Layer.Visible = RenderMode == CanvasRenderMode.Screen;
        WorldRenderer.Layer = SceneObject.Layer;
        WorldRenderer.SortingOrder = SortingOrder;
        WorldRenderer.WorldMatrix = Transform.LocalToWorld;
        _drawn.Clear();
        DrawList.Clear();
        var emitter = new CanvasEmitter(this, _batcher, _drawn, screen);
        emitter.Emit(SceneObject, DrawList);
    }

    private bool IsHidden()
    {
        for (var canvas = this; canvas is not null; canvas = canvas.ParentCanvas)
            if (canvas.Hidden)
                return true;
        return false;
    }

    private void FitToScreen(Vector2 screen)
    {
        var scale = SceneObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler
            ? scaler.ScaleFor(screen)
            : 1f;
        var size = screen / scale;
        var rect = RectTransform;
        // A screen canvas at the top of the scene stands where its world space is the screen's pixels, so that world
        // corners of its rectangles are screen points, as code that converts through a camera expects.
        var centre = SceneObject.Parent is null ? screen / 2f : Vector2.Zero;
        if (
            ScaleFactor != scale
            || rect.SizeDelta != size
            || rect.AnchorMin != rect.AnchorMax
            || rect.AnchoredPosition != centre
        )
        {
            ScaleFactor = scale;
            rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), centre, size);
            if (SceneObject.Parent is null)
                Transform.LocalScale = new Vector3(scale, scale, 1f);
            GeometryDirty = true;
            LayoutRebuilder.MarkTreeForRebuild(SceneObject);
        }
        CanvasToScreen =
            Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(screen.X / 2f, screen.Y / 2f, 0f);
    }

    private void RunPendingLayouts()
    {
        if (_pendingLayout.Count == 0)
            return;
        _layoutQueue.Clear();
        _layoutQueue.AddRange(_pendingLayout);
        _pendingLayout.Clear();
        // Shallow roots first, so that a nested root sees the size its parent's pass gave it.
        _layoutQueue.Sort((a, b) => Depth(a.SceneObject).CompareTo(Depth(b.SceneObject)));
        foreach (var root in _layoutQueue)
            if (!root.IsDestroyed && root.SceneObject.ActiveInHierarchy)
                LayoutRebuilder.Rebuild(root);
        _layoutQueue.Clear();
        GeometryDirty = true;
    }

    private static int Depth(SceneObject node)
    {
        var depth = 0;
        for (var up = node.Parent; up is not null; up = up.Parent)
            depth++;
        return depth;
    }
}
