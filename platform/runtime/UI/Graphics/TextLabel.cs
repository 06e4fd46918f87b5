using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Text;

namespace Pellar.UI;

/// <summary>
/// Text set in its rectangle by the text engine: rich-text tags, wrapping, alignment, best fit and an outline.
/// Glyphs are rasterised at the size they take on screen, so the text stays crisp at every window size. It asks
/// for its preferred size in layouts and answers which link lies under a point.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    private TextLayout? _layout;
    private TextMesh? _textMesh;
    private Vector2 _layoutSize = new(float.NaN);
    private int _atlasGeneration = -1;
    private GlyphAtlas? _builtWith;
    private bool _layoutDirty = true;

    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 26f;

    /// <summary>The face to set in; null uses the regular face of the font set.</summary>
    public FontFace? Font
    {
        get;
        set => Change(ref field, value);
    }

    public TextAlign Alignment
    {
        get;
        set => Change(ref field, value);
    }

    public TextVerticalAlign VerticalAlignment
    {
        get;
        set => Change(ref field, value);
    }

    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    public TextOverflow Overflow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Reads tags as markup; off shows them as written.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Takes the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit
    {
        get;
        set => Change(ref field, value);
    }

    public float MinSize
    {
        get;
        set => Change(ref field, value);
    } = 22f;

    public float MaxSize
    {
        get;
        set => Change(ref field, value);
    } = 48f;

    public float OutlineWidth
    {
        get;
        set => Change(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => Change(ref field, value);
    } = Color.ParseHtml("#171226");

    public TextStyleSheet? Styles
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Pictures for sprite tags, by name.</summary>
    public Func<string, AtlasRegion?>? Sprites
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The layout for the rectangle as it is now.</summary>
    public TextLayout Layout => EnsureLayout(RectTransform.Rect.Size);

    public int LineCount => Layout.LineCount;

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredWidth =>
        TextLayoutEngine.PreferredSize(Text, Settings(float.PositiveInfinity, float.PositiveInfinity)).X;

    /// <summary>The height when wrapped at the rectangle's current width.</summary>
    public float PreferredHeight =>
        TextLayoutEngine
            .PreferredSize(
                Text,
                Settings(Wrap ? RectTransform.Rect.Width : float.PositiveInfinity, float.PositiveInfinity)
            )
            .Y;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    // The preferred sizes are measured when asked for, so the passes have nothing to store.
    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    /// <summary>The id of the link under a point of this object's own space, or null.</summary>
    public string? LinkAt(Vector2 localPoint)
    {
        var rect = RectTransform.Rect;
        var inLayout = new Vector2(localPoint.X - rect.XMin, rect.YMax - localPoint.Y);
        return Layout.FindLink(inLayout)?.Id;
    }

    /// <summary>Where a character's pen stands in this object's own space, as a caret needs.</summary>
    public Vector2 CharacterOrigin(int index)
    {
        var rect = RectTransform.Rect;
        var layout = Layout;
        Vector2 pen;
        if (layout.CharacterCount == 0)
            pen = Vector2.Zero;
        else if (index < layout.CharacterCount)
            pen = layout.Characters[Math.Max(0, index)].Origin;
        else
        {
            var last = layout.Characters[^1];
            pen = last.Origin + new Vector2(last.Advance, 0f);
        }
        return new Vector2(rect.XMin + pen.X, rect.YMax - pen.Y);
    }

    /// <summary>
    /// The box a caret before character <paramref name="index"/> fills, as tall as its line and no wider than a
    /// line, in this object's own space. Empty text puts it where the alignment would start the first line.
    /// </summary>
    public Rect CaretBox(int index)
    {
        var rect = RectTransform.Rect;
        var layout = Layout;
        if (layout.CharacterCount == 0 || layout.LineCount == 0)
        {
            var height = layout.LineCount > 0 ? layout.Lines[0].Height : FontSize * 1.2f;
            var x = Alignment switch
            {
                TextAlign.Center => rect.Center.X,
                TextAlign.Right => rect.XMax,
                _ => rect.XMin,
            };
            var bottom = VerticalAlignment switch
            {
                TextVerticalAlign.Top => rect.YMax - height,
                TextVerticalAlign.Bottom => rect.YMin,
                _ => rect.Center.Y - height / 2f,
            };
            return new Rect(x, bottom, 0f, height);
        }
        var origin = CharacterOrigin(index);
        var character = Math.Clamp(index, 0, layout.CharacterCount - 1);
        var line = layout.Lines[Math.Clamp(layout.Characters[character].Line, 0, layout.LineCount - 1)];
        return new Rect(origin.X, rect.YMax - line.Bottom, 0f, line.Height);
    }

    /// <summary>
    /// Fills <paramref name="boxes"/> with one box a line covering characters <paramref name="start"/> up to
    /// <paramref name="start"/> + <paramref name="length"/>, in this object's own space, as a selection shows.
    /// </summary>
    public void SelectionBoxes(int start, int length, List<Rect> boxes)
    {
        boxes.Clear();
        var rect = RectTransform.Rect;
        var layout = Layout;
        var end = Math.Min(start + length, layout.CharacterCount);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Lines[i];
            var from = Math.Max(start, line.FirstCharacter);
            var to = Math.Min(end, line.FirstCharacter + line.CharacterCount);
            if (from >= to || !line.IsShown)
                continue;
            var first = layout.Characters[from];
            var last = layout.Characters[to - 1];
            var left = rect.XMin + first.Origin.X;
            var right = rect.XMin + last.Origin.X + last.Advance;
            boxes.Add(new Rect(left, rect.YMax - line.Bottom, right - left, line.Height));
        }
    }

    protected internal override bool SnapsToPixels => true;

    // The pages of a scale are dropped once no canvas draws at it, and a later canvas at that scale gets new ones.
    protected override bool NeedsRebuild =>
        Atlas is { } atlas && (!ReferenceEquals(atlas, _builtWith) || atlas.Generation != _atlasGeneration);

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        var layout = EnsureLayout(rect.Size);
        if (Atlas is not { } atlas)
            return;
        _atlasGeneration = atlas.Generation;
        _builtWith = atlas;
        var options = new TextDrawOptions
        {
            OutlineWidth = OutlineWidth,
            OutlineColor = Premultiply(OutlineColor),
            Sprites = Sprites,
        };
        _textMesh = TextMeshBuilder.Build(layout, atlas, options, _textMesh);
        var tint = VertexColor;
        var texture = default(TextureHandle?);
        foreach (ref readonly var quad in _textMesh.Quads)
        {
            if (texture is { } open && open != quad.Texture)
                mesh.EndRange(open);
            texture = quad.Texture;
            var color = quad.Color.Modulate(tint);
            var a = mesh.AddVertex(ToLocal(rect, quad.BottomLeft), new Vector2(quad.Uv.U0, quad.Uv.V1), color);
            mesh.AddVertex(ToLocal(rect, quad.TopLeft), new Vector2(quad.Uv.U0, quad.Uv.V0), color);
            mesh.AddVertex(ToLocal(rect, quad.TopRight), new Vector2(quad.Uv.U1, quad.Uv.V0), color);
            mesh.AddVertex(ToLocal(rect, quad.BottomRight), new Vector2(quad.Uv.U1, quad.Uv.V1), color);
            mesh.AddTriangle(a, a + 1, a + 2);
            mesh.AddTriangle(a + 2, a + 3, a);
        }
        if (texture is { } last)
            mesh.EndRange(last);
    }

    private GlyphAtlas? Atlas =>
        Canvas is { World: { } world } canvas ? world.GlyphsFor(canvas.RootCanvas.ScaleFactor) : null;

    private static Vector2 ToLocal(Rect rect, Vector2 layoutPoint) =>
        new(rect.XMin + layoutPoint.X, rect.YMax - layoutPoint.Y);

    private TextLayout EnsureLayout(Vector2 size)
    {
        if (_layout is null || _layoutDirty || size != _layoutSize)
        {
            _layoutDirty = false;
            _layoutSize = size;
            _layout = TextLayoutEngine.Layout(Text, Settings(size.X, size.Y));
        }
        return _layout;
    }

    private TextSettings Settings(float width, float height) =>
        new()
        {
            Font = Font,
            FontSize = FontSize,
            Width = width,
            Height = height,
            Wrap = Wrap,
            Align = Alignment,
            VerticalAlign = VerticalAlignment,
            Overflow = Overflow,
            RichText = RichText,
            Styles = Styles,
            BestFit = BestFit,
            MinSize = MinSize,
            MaxSize = MaxSize,
            SpriteAspect = Sprites is null
                ? null
                : name => Sprites(name) is { Height: > 0 } r ? r.Width / (float)r.Height : null,
        };

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _layoutDirty = true;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
