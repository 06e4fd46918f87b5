using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Text;
using Color = Pellar.Graphics.Color;

namespace Pellar.UI.Immediate;

/// <summary>
/// The engine's immediate-mode GUI, for debug aids. Once a frame, after the canvases are drawn into their lists, it
/// runs the handlers that draw into it: each control is laid out where the flow stands, drawn, and answers the
/// pointer of this frame. The controls run top to bottom from the screen's top-left corner, or side by side inside a
/// horizontal group, and their pictures lie over every canvas. Coordinates are screen pixels, y downwards.
/// </summary>
/// <remarks>
/// With no handler the pass does nothing and its layer stays empty, so the frame draws nothing more. Controls are
/// told apart by the order they are drawn in, so a handler should draw the same controls from frame to frame while
/// a button is held.
/// </remarks>
public sealed class ImmediateGui : IFrameSystem
{
    /// <summary>The layer's place among the screen layers: over every canvas.</summary>
    public const int LayerOrder = int.MaxValue;

    private const int NoControl = -1;
    private static readonly ConditionalWeakTable<FrameLoop, ImmediateGui> ByLoop = [];
    private static readonly Vector2 TooltipOffset = new(14f, 18f);

    private readonly UiWorld _ui;
    private readonly List<Action> _handlers = [];
    private readonly List<Piece> _pieces = [];
    private readonly List<TextMesh> _meshes = [];
    private readonly List<Group> _groups = [];
    private readonly List<PointerAction> _clicks = [];
    private readonly List<GuiControl> _controls = [];
    private RenderPipeline? _attachedTo;
    private int _usedMeshes;
    private int _nextControl;
    private int _heldControl = NoControl;
    private Vector2 _pointer;
    private string? _tooltip;

    private ImmediateGui(FrameLoop loop)
    {
        _ui = UiWorld.For(loop);
        loop.AddSystem(this, FramePhase.Render, order: 1000);
    }

    // Each frame loop runs on a thread of its own.
    [ThreadStatic]
    private static ImmediateGui? _current;

    /// <summary>The GUI whose pass is running now on this thread, for the helpers that may only be called inside one.</summary>
    public static ImmediateGui Active =>
        _current ?? throw new InvalidOperationException("the immediate-mode GUI draws only inside its pass");

    /// <summary>The immediate-mode GUI of <paramref name="loop"/>, made on first use.</summary>
    public static ImmediateGui For(FrameLoop loop) => ByLoop.GetValue(loop, l => new ImmediateGui(l));

    /// <summary>What the pass drew in its last frame, laid over the screen.</summary>
    public ScreenLayer Layer { get; } = new("immediate gui", LayerOrder);

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Tints the fills of the controls drawn next; white at the start of each pass.</summary>
    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>Tints the texts and pictures of the controls drawn next; white at the start of each pass.</summary>
    public Color ContentColor { get; set; } = Color.White;

    /// <summary>Tints everything of the controls drawn next; white at the start of each pass.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the first control of a pass goes.</summary>
    public Vector2 Origin { get; set; } = new(8f, 8f);

    /// <summary>The rectangle of the control or group laid out last.</summary>
    public RectangleF LastRect { get; private set; }

    /// <summary>The controls of the last pass, in the order they were drawn.</summary>
    public IReadOnlyList<GuiControl> Controls => _controls;

    /// <summary>Runs <paramref name="handler"/> in every pass until the returned value is disposed.</summary>
    public IDisposable Draw(Action handler)
    {
        _handlers.Add(handler);
        return new Registration(this, handler);
    }

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.Render)
            RunPass();
    }

    /// <summary>Runs every handler and refills the layer; a pass with no handler leaves the layer empty.</summary>
    public void RunPass()
    {
        if (_handlers.Count == 0)
        {
            if (!Layer.List.IsEmpty)
                Layer.List.Clear();
            _controls.Clear();
            _heldControl = NoControl;
            return;
        }
        Begin();
        try
        {
            // A handler may stop drawing from inside the pass.
            foreach (var handler in _handlers.ToArray())
                handler();
        }
        finally
        {
            End();
        }
    }

    public void Label(GuiContent content, GuiStyle? style = null, float width = 0f) =>
        Control(content, style ?? Skin.Label, width, isButton: false);

    public void Box(GuiContent content, GuiStyle? style = null, float width = 0f) =>
        Control(content, style ?? Skin.Box, width, isButton: false);

    /// <summary>A button: true in the frame in which a press that began on it is let go on it.</summary>
    public bool Button(GuiContent content, GuiStyle? style = null, float width = 0f) =>
        Control(content, style ?? Skin.Button, width, isButton: true);

    /// <summary>Starts a group whose controls stand side by side, framed by <paramref name="style"/> when given.</summary>
    public void BeginHorizontal(GuiStyle? style = null)
    {
        var parent = CurrentGroup;
        var padding = style?.Padding ?? default;
        var at = NextPosition(parent, style?.Margin ?? GuiStyle.DefaultMargin);
        var group = new Group(horizontal: true, at, at + new Vector2(padding.Left, padding.Top), style);
        if (style is not null)
        {
            // The frame goes under the group's controls, so its place is kept now and filled once its size is known.
            group.Background = _pieces.Count;
            group.Fill = FillOf(style.Background);
            group.Border = FillOf(style.Border);
            _pieces.Add(default);
        }
        _groups.Add(group);
    }

    public void EndHorizontal()
    {
        if (_groups.Count < 2 || !CurrentGroup.Horizontal)
            throw new InvalidOperationException("EndHorizontal without a matching BeginHorizontal");
        var group = CurrentGroup;
        _groups.RemoveAt(_groups.Count - 1);
        var padding = group.Style?.Padding ?? default;
        var size = group.Extent + new Vector2(padding.Horizontal, padding.Vertical);
        var rect = new RectangleF(group.Start.X, group.Start.Y, size.X, size.Y);
        if (group.Style is not null)
            _pieces[group.Background] = Piece.Panel(rect, group.Fill, group.Border);
        Advance(CurrentGroup, rect);
    }

    private Group CurrentGroup => _groups[^1];

    private void Begin()
    {
        _current = this;
        BackgroundColor = Color.White;
        ContentColor = Color.White;
        Color = Color.White;
        _pieces.Clear();
        _controls.Clear();
        _usedMeshes = 0;
        _nextControl = 0;
        _tooltip = null;
        _groups.Clear();
        _groups.Add(new Group(horizontal: false, Origin, Origin, null));
        var input = _ui.Input;
        _pointer = ToGui(input.PointerPosition);
        _clicks.Clear();
        foreach (var action in input.PointerActions)
            if (action.Kind is PointerActionKind.Press or PointerActionKind.Release)
                _clicks.Add(action with { Position = ToGui(action.Position) });
    }

    private void End()
    {
        _current = null;
        if (_nextControl <= _heldControl)
            _heldControl = NoControl;
        if (_tooltip is { Length: > 0 } tooltip)
            DrawTooltip(tooltip);
        Fill();
        AttachLayer();
    }

    // The input reports screen points with y upwards; the GUI lays out with y downwards.
    private Vector2 ToGui(Vector2 screen) => new(screen.X, _ui.ScreenSize.Y - screen.Y);

    private bool Control(GuiContent content, GuiStyle style, float width, bool isButton)
    {
        var text = Layout(content.Text, style);
        var imageSize = content.Image is { } image ? ImageSize(image, style) : Vector2.Zero;
        var gap = imageSize.X > 0f && text.Width > 0f ? style.Padding.Left : 0f;
        var inner = new Vector2(imageSize.X + gap + text.Width, MathF.Max(imageSize.Y, text.Height));
        var size = new Vector2(
            width > 0f ? width
                : style.FixedWidth > 0f ? style.FixedWidth
                : inner.X + style.Padding.Horizontal,
            style.FixedHeight > 0f ? style.FixedHeight : inner.Y + style.Padding.Vertical
        );
        var group = CurrentGroup;
        var at = NextPosition(group, style.Margin);
        var rect = new RectangleF(at.X, at.Y, size.X, size.Y);
        Advance(group, rect);

        var id = _nextControl++;
        _controls.Add(new GuiControl(rect, content.Text, isButton));
        var hovered = rect.Contains(_pointer.X, _pointer.Y);
        var clicked = isButton && TakeClick(id, rect);
        var fill =
            !isButton ? style.Background
            : _heldControl == id ? style.ActiveBackground
            : hovered ? style.HoverBackground
            : style.Background;
        _pieces.Add(Piece.Panel(rect, FillOf(fill), FillOf(style.Border)));
        DrawContent(rect, inner, style, content.Image, imageSize, gap, text);
        if (hovered && content.Tooltip is { Length: > 0 })
            _tooltip = content.Tooltip;
        return clicked;
    }

    // A press on the control holds it; letting go on it clicks it. Both may come in one frame.
    private bool TakeClick(int id, RectangleF rect)
    {
        var clicked = false;
        var held = _heldControl == id;
        foreach (var action in _clicks)
        {
            var inside = rect.Contains(action.Position.X, action.Position.Y);
            if (action.Kind == PointerActionKind.Press)
                held = inside;
            else
            {
                clicked |= held && inside;
                held = false;
            }
        }
        if (held)
            _heldControl = id;
        else if (_heldControl == id)
            _heldControl = NoControl;
        return clicked;
    }

    private void DrawContent(
        RectangleF rect,
        Vector2 inner,
        GuiStyle style,
        AtlasRegion? image,
        Vector2 imageSize,
        float gap,
        TextLayout text
    )
    {
        var room = rect.Width - style.Padding.Horizontal;
        var left =
            style.Alignment == TextAlign.Center || inner.X > room
                ? rect.X + (rect.Width - inner.X) / 2f
                : rect.X + style.Padding.Left;
        var top = rect.Y + style.Padding.Top + (rect.Height - style.Padding.Vertical - inner.Y) / 2f;
        var tint = ContentColor * Color;
        if (image is { } region)
        {
            var y = top + (inner.Y - imageSize.Y) / 2f;
            _pieces.Add(Piece.Picture(new RectangleF(left, y, imageSize.X, imageSize.Y), region, Premultiply(tint)));
        }
        if (text.CharacterCount == 0)
            return;
        var mesh = NextMesh();
        TextMeshBuilder.Build(text, _ui.GlyphsFor(1f), reuse: mesh);
        var at = new Vector2(left + imageSize.X + gap, top + (inner.Y - text.Height) / 2f);
        _pieces.Add(Piece.Text(mesh, at, Premultiply(style.TextColor * tint)));
    }

    private void DrawTooltip(string message)
    {
        var style = Skin.Tooltip;
        var text = Layout(message, style);
        var size = new Vector2(text.Width + style.Padding.Horizontal, text.Height + style.Padding.Vertical);
        var screen = _ui.ScreenSize;
        var at = Vector2.Clamp(_pointer + TooltipOffset, Vector2.Zero, Vector2.Max(Vector2.Zero, screen - size));
        var rect = new RectangleF(at.X, at.Y, size.X, size.Y);
        _pieces.Add(Piece.Panel(rect, Premultiply(style.Background), Premultiply(style.Border)));
        var mesh = NextMesh();
        TextMeshBuilder.Build(text, _ui.GlyphsFor(1f), reuse: mesh);
        var textAt = at + new Vector2(style.Padding.Left, style.Padding.Top);
        _pieces.Add(Piece.Text(mesh, textAt, Premultiply(style.TextColor)));
    }

    private static TextLayout Layout(string text, GuiStyle style) =>
        TextLayoutEngine.Layout(
            text,
            new TextSettings
            {
                FontSize = style.FontSize,
                Wrap = false,
                RichText = false,
                Color = new Color32(255, 255, 255),
            }
        );

    // A picture stands as tall as a line of the style's text, in its own proportions.
    private static Vector2 ImageSize(AtlasRegion image, GuiStyle style)
    {
        var height = MathF.Round(style.FontSize * 1.3f);
        return new Vector2(height * image.Width / Math.Max(1, image.Height), height);
    }

    private TextMesh NextMesh()
    {
        if (_usedMeshes == _meshes.Count)
            _meshes.Add(new TextMesh());
        return _meshes[_usedMeshes++];
    }

    private static Vector2 NextPosition(Group group, float margin)
    {
        if (group.Count == 0)
            return group.Origin;
        return group.Horizontal
            ? group.Origin + new Vector2(group.Extent.X + margin, 0f)
            : group.Origin + new Vector2(0f, group.Extent.Y + margin);
    }

    private void Advance(Group group, RectangleF rect)
    {
        group.Count++;
        group.Extent = Vector2.Max(group.Extent, new Vector2(rect.Right, rect.Bottom) - group.Origin);
        LastRect = rect;
    }

    // The colour of a fill under the current background and general tints.
    private PremultipliedColor FillOf(Color color) => Premultiply(color * BackgroundColor * Color);

    private static PremultipliedColor Premultiply(Color c) =>
        PremultipliedColor.FromStraight(
            Math.Clamp(c.R, 0f, 1f),
            Math.Clamp(c.G, 0f, 1f),
            Math.Clamp(c.B, 0f, 1f),
            Math.Clamp(c.A, 0f, 1f)
        );

    private void Fill()
    {
        var list = Layer.List;
        list.Clear();
        list.Textures = _ui.Textures;
        foreach (var piece in _pieces)
            piece.AddTo(list);
    }

    private void AttachLayer()
    {
        if (ReferenceEquals(_attachedTo, _ui.Pipeline))
            return;
        _attachedTo?.RemoveLayer(Layer);
        _attachedTo = _ui.Pipeline;
        _attachedTo?.AddLayer(Layer);
    }

    /// <summary>The controls of one group: where they start, how far they reach and how many there are.</summary>
    private sealed class Group(bool horizontal, Vector2 start, Vector2 origin, GuiStyle? style)
    {
        public bool Horizontal { get; } = horizontal;

        /// <summary>The group's outer top-left corner, before its padding.</summary>
        public Vector2 Start { get; } = start;

        /// <summary>Where its first control goes.</summary>
        public Vector2 Origin { get; } = origin;

        public GuiStyle? Style { get; } = style;

        /// <summary>The piece its frame fills once its size is known, in the colours it had when it began.</summary>
        public int Background { get; set; } = NoControl;

        public PremultipliedColor Fill { get; set; }

        public PremultipliedColor Border { get; set; }

        public Vector2 Extent { get; set; }

        public int Count { get; set; }
    }

    /// <summary>One thing drawn: a filled and framed rectangle, a picture or a text.</summary>
    private readonly record struct Piece(
        RectangleF Rect,
        PremultipliedColor Color,
        PremultipliedColor Border,
        AtlasRegion? Image,
        TextMesh? Mesh
    )
    {
        public static Piece Panel(RectangleF rect, PremultipliedColor fill, PremultipliedColor border) =>
            new(rect, fill, border, null, null);

        public static Piece Picture(RectangleF rect, AtlasRegion image, PremultipliedColor tint) =>
            new(rect, tint, default, image, null);

        public static Piece Text(TextMesh mesh, Vector2 at, PremultipliedColor tint) =>
            new(new RectangleF(at.X, at.Y, 0f, 0f), tint, default, null, mesh);

        public void AddTo(DrawList list)
        {
            if (Mesh is { } mesh)
                mesh.Draw(list, new Vector2(Rect.X, Rect.Y), 1f, Color);
            else if (Image is { } image)
                list.AddQuad(image, Rect, Color);
            else
            {
                if (Color.A > 0)
                    list.AddQuad(AtlasRegion.White, Rect, Color);
                if (Border.A > 0)
                    AddFrame(list, Rect, Border);
            }
        }

        private static void AddFrame(DrawList list, RectangleF r, PremultipliedColor color)
        {
            list.AddQuad(AtlasRegion.White, new RectangleF(r.X, r.Y, r.Width, 1f), color);
            list.AddQuad(AtlasRegion.White, new RectangleF(r.X, r.Bottom - 1f, r.Width, 1f), color);
            list.AddQuad(AtlasRegion.White, new RectangleF(r.X, r.Y + 1f, 1f, r.Height - 2f), color);
            list.AddQuad(AtlasRegion.White, new RectangleF(r.Right - 1f, r.Y + 1f, 1f, r.Height - 2f), color);
        }
    }

    private sealed class Registration(ImmediateGui gui, Action handler) : IDisposable
    {
        public void Dispose() => gui._handlers.Remove(handler);
    }
}
