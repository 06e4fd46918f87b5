using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Something a canvas draws: a mesh in its rectangle, a texture, a tint and optionally a material. The mesh is
/// rebuilt only when the graphic or its rectangle's size changed; drawing reuses it every frame. A graphic that is
/// a raycast target is what the pointer hits.
/// </summary>
public abstract class Graphic : SceneComponent
{
    private readonly MeshBuilder _mesh = new();
    private readonly List<IMeshModifier> _modifiers = [];
    private bool _meshDirty = true;
    private Rect _meshRect;

    /// <summary>The tint, multiplied into every vertex.</summary>
    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SetVerticesDirty();
        }
    } = Color.White;

    /// <summary>A tint that controls put over the colour (hover, press, disabled) without a mesh rebuild.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The material to draw with; null draws with the default interface shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The canvas that drew this graphic last, or null before its first draw.</summary>
    public Canvas? Canvas => CanvasTree.SortingCanvasOf(SceneObject);

    /// <summary>The texture the mesh samples.</summary>
    public virtual TextureHandle MainTexture => TextureHandle.White;

    /// <summary>The place of this graphic in its canvas's last draw, the bottom one 0.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The colour as vertices carry it, premultiplied.</summary>
    protected PremultipliedColor VertexColor => Premultiply(Color);

    internal static PremultipliedColor Premultiply(Color c) => PremultipliedColor.FromStraight(c.R, c.G, c.B, c.A);

    /// <summary>Asks for the mesh to be built again before the next draw.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Asks for a layout pass, when what the graphic shows changes the size it asks for.</summary>
    public void SetLayoutDirty()
    {
        if (SceneObject?.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkForRebuild(rect);
    }

    /// <summary>Whether a point of this graphic's own space counts as a hit; the whole rectangle by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>The mesh, rebuilt first if anything it depends on changed.</summary>
    public MeshBuilder GetMesh()
    {
        var rect = RectTransform.Rect;
        if (_meshDirty || rect != _meshRect || NeedsRebuild)
        {
            _meshDirty = false;
            _meshRect = rect;
            _mesh.Clear();
            OnPopulateMesh(_mesh, rect);
            _modifiers.Clear();
            SceneObject.GetComponents(_modifiers);
            foreach (var modifier in _modifiers)
                if (modifier is not SceneComponent { IsActiveAndEnabled: false })
                    modifier.ModifyMesh(_mesh, this);
        }
        return _mesh;
    }

    /// <summary>
    /// Whether a screen canvas moves the graphic onto whole pixels, as glyphs rasterised for the screen need to stay
    /// sharp.
    /// </summary>
    protected internal virtual bool SnapsToPixels => false;

    /// <summary>Whether something outside the graphic, such as its glyph pages, asks for a new mesh.</summary>
    protected virtual bool NeedsRebuild => false;

    /// <summary>Fills <paramref name="mesh"/> for the rectangle <paramref name="rect"/> of the object's own space.</summary>
    protected abstract void OnPopulateMesh(MeshBuilder mesh, Rect rect);

    protected internal override void OnEnabled()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected internal override void OnDisabled() => SetLayoutDirty();
}
