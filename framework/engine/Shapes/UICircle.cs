/*
 * Builds the vertices and indices of a disc, ring or sector in GenerateGraphics, from the settings
 * stored by the properties. That method works out the rect, radii, start angle and arc, then
 * GenerateDisc and GenerateRing fill in the radii of their edges and call Generate, which walks
 * the rim with AddRimPoint and joins neighbouring points with AddSegment. The shared DrawContext
 * holds the values of one pass, so the disc must be finished before the ring overwrites them.
 * FillAmount sets the sector at once, while FillWithAnimation moves it with a single tween.
 */
using System.Numerics;
using Orlune.UI.Procedural.Brushes;
using Pellar.Graphics;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Procedural;

/// <summary>
/// A disc, a ring, or a pie sector of either, drawn as a fan of segments with a feathered rim. A sector grows from
/// its origin by <see cref="FillAmount"/> of the whole turn, and can be tweened.
/// </summary>
public sealed class UICircle : UIProceduralEffect
{
    public enum FillOrigin
    {
        Top = 0,
        Right = 1,
        Bottom = 2,
        Left = 3,
    }

    private const float FillEpsilon = 0.00001f;

    private int _segments = 64;
    private bool _preserveAspect;
    private float _softness = 1f;
    private float _sizePadding;
    private bool _sector;
    private FillOrigin _fillOrigin = FillOrigin.Top;
    private float _fillAmount = 1f;
    private bool _clockwise;
    private bool _fill = true;
    private UIProceduralBrush _color = new();
    private bool _border;
    private float _borderSize = 3f;
    private UIProceduralBrush _borderColor = new();
    /// <summary>
    /// Kept after the tween ends by itself, so IsAnimating must also ask IsActive.
    /// </summary>
    private Tween? _animation;
    private DrawContext? _ctx;

    public int Segments
    {
        get => _segments;
        set => Set(ref _segments, value);
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    public float Softness
    {
        get => _softness;
        set => Set(ref _softness, value);
    }

    public float SizePadding
    {
        get => _sizePadding;
        set => Set(ref _sizePadding, value);
    }

    /// <summary>Only stores the flag; the next rebuild draws it.</summary>
    public bool FilledSector
    {
        get => _sector;
        set => _sector = value;
    }

    public FillOrigin Origin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    public bool Clockwise
    {
        get => _clockwise;
        set => Set(ref _clockwise, value);
    }

    public bool Fill
    {
        get => _fill;
        set => Set(ref _fill, value);
    }

    public UIProceduralBrush Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public bool Border
    {
        get => _border;
        set => Set(ref _border, value);
    }

    public float BorderSize
    {
        get => _borderSize;
        set => Set(ref _borderSize, value);
    }

    public UIProceduralBrush BorderColor
    {
        get => _borderColor;
        set => Set(ref _borderColor, value);
    }

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (MathF.Abs(value - _fillAmount) <= FillEpsilon)
                return;
            // A running tween would overwrite the new value on its next step, so it is stopped
            // first.
            StopAnimation();
            _fillAmount = value;
            SetVerticesDirty();
        }
    }

    public Color ImageColor
    {
        // The full name is needed because a bare Color in an expression means the brush property
        // above. Without a Graphic on the object the getter gives white and the setter does
        // nothing.
        get => SceneObject.GetComponent<Graphic>()?.Color ?? global::Pellar.Graphics.Color.White;
        set => SceneObject.GetComponent<Graphic>()?.Color = value;
    }

    /// <summary>Whether a fill tween is running.</summary>
    public bool IsAnimating => _animation is { IsActive: true };

    /// <summary>
    /// Stops a running tween even when the value is already reached; then there is nothing to
    /// animate and the result is null. The target is clamped to 0..1, and the tween starts from the
    /// current amount, so an interrupted fill goes on without a jump.
    /// </summary>
    public Tween? FillWithAnimation(float value, float duration, Ease ease)
    {
        value = Math.Clamp(value, 0f, 1f);
        StopAnimation();
        if (MathF.Abs(value - _fillAmount) <= FillEpsilon)
            return null;
        var tween = Tweening.Value(
            _fillAmount,
            value,
            duration,
            v =>
            {
                _fillAmount = v;
                SetVerticesDirty();
            },
            this
        );
        tween.Ease = ease;
        _animation = tween;
        return tween;
    }

    protected override void OnDisabled()
    {
        // A bar hidden mid-fill shows its target when it comes back.
        _animation?.Complete();
        _animation = null;
        base.OnDisabled();
    }

    protected override void GenerateGraphics()
    {
        // Fewer than 3 segments enclose no area, and an almost empty sector has nothing to show.
        if (_segments is < 3 or > 1024 || (_sector && _fillAmount <= 0.0001f))
            return;
        var rect = GraphicRect;
        if (_sizePadding != 0f)
        {
            var (x, y, w, h) = (rect.X, rect.Y, MathF.Abs(rect.Width), MathF.Abs(rect.Height));
            // Padding grows the rect on each side: width 100 with padding 5 becomes 110, starting
            // 5 earlier. A negative padding shrinks it.
            rect = new Rect(x - _sizePadding, y - _sizePadding, w + 2 * _sizePadding, h + 2 * _sizePadding);
        }
        var hw = rect.Width / 2f;
        var hh = rect.Height / 2f;
        var (rx, ry) = (hw, hh);
        // The smaller half becomes both radii, so a 200 by 100 rect gives a circle of radius 50,
        // still centred in the rect.
        if (_preserveAspect && MathF.Abs(hw - hh) > 0.01f)
            rx = ry = MathF.Min(hw, hh);

        var ctx = _ctx ??= new DrawContext();
        ctx.rect = rect;
        ctx.center = new Vector2(rect.X + hw, rect.Y + hh);
        ctx.angleStart = _fillOrigin switch
        {
            FillOrigin.Top => MathF.PI / 2f,
            FillOrigin.Right => MathF.PI,
            FillOrigin.Bottom => 3f * MathF.PI / 2f,
            FillOrigin.Left => 0f,
            _ => throw new ArgumentOutOfRangeException(nameof(Origin), _fillOrigin, null),
        };
        // A full sector is drawn as a closed shape, whose last segment joins the first point
        // again.
        ctx.sector = _sector && _fillAmount < 1f;
        ctx.arcLen = ctx.sector ? _fillAmount * 2f * MathF.PI : 2f * MathF.PI;
        ctx.soft = _softness >= 0.01f;

        if (_border)
        {
            // The disc reaches one softness under the border, so its fade-out lies over the ring's
            // inner fade-in. With radius 50, border 3 and softness 1 the disc is solid to 47 and
            // gone at 48, where the ring has become solid.
            if (_fill)
                GenerateDisc(ctx, rx - _borderSize + _softness, ry - _borderSize + _softness);
            GenerateRing(ctx, rx, ry);
        }
        else if (_fill)
            GenerateDisc(ctx, rx, ry);
    }

    private void GenerateDisc(DrawContext ctx, float a, float b)
    {
        ctx.centerVertex = true;
        ctx.axisX = new Vector2(a, 0f);
        ctx.axisY = new Vector2(0f, b);
        if (ctx.soft)
        {
            ctx.axisX1 = new Vector2(a - _softness, 0f);
            ctx.axisY1 = new Vector2(0f, b - _softness);
        }
        Generate(ctx, isRing: false);
    }

    private void GenerateRing(DrawContext ctx, float a, float b)
    {
        ctx.centerVertex = false;
        ctx.axisX = new Vector2(a, 0f);
        ctx.axisY = new Vector2(0f, b);
        // From outside in, radius 50, border 3 and softness 1 give 50 clear, 49 solid, 48 solid
        // and 47 clear. Without softness axisX1 is the inner edge instead, at 47.
        if (ctx.soft)
        {
            var (s, border) = (_softness, _borderSize);
            (ctx.axisX1, ctx.axisY1) = (new Vector2(a - s, 0f), new Vector2(0f, b - s));
            (ctx.axisX2, ctx.axisY2) = (new Vector2(a - border + s, 0f), new Vector2(0f, b - border + s));
            (ctx.axisX3, ctx.axisY3) = (new Vector2(a - border, 0f), new Vector2(0f, b - border));
        }
        else
            (ctx.axisX1, ctx.axisY1) = (new Vector2(a - _borderSize, 0f), new Vector2(0f, b - _borderSize));
        Generate(ctx, isRing: true);
    }

    private void Generate(DrawContext ctx, bool isRing)
    {
        var first = _vertices.Count;
        var brush = isRing ? _borderColor : _color;
        if (ctx.centerVertex)
            _vertices.Add(Vertex(ctx.center, _color, ctx.rect));

        var step = 2f * MathF.PI / _segments;
        int points,
            steps;
        float lastStep;
        if (ctx.sector)
        {
            // With 64 segments and 0.3 of the turn the arc is 19.2 steps: 20 segments between 21
            // points, the last only 0.2 of a step wide.
            steps = (int)MathF.Ceiling(ctx.arcLen / step);
            points = steps + 1;
            // Taken from what is left of the arc, so a tiny remainder after the ceiling adds a sliver, not a segment.
            lastStep = ctx.arcLen - (steps - 1) * step;
        }
        else
        {
            // The closed shape reuses its first point, so 64 points make 63 segments here and the
            // last one is added after the loop.
            points = _segments;
            steps = _segments - 1;
            lastStep = step;
        }

        var angle = ctx.angleStart;
        for (var k = 0; k < points; k++)
        {
            if (k > 0)
            {
                var d = k == points - 1 ? lastStep : step;
                angle += _clockwise ? -d : d;
            }
            AddRimPoint(ctx, angle, brush, isRing);
        }

        // Vertices per rim point, which must match what AddRimPoint adds. For a soft disc w is 2
        // and c is 1, so point 3 starts at first + 7.
        var w = isRing ? (ctx.soft ? 4 : 2) : (ctx.soft ? 2 : 1);
        var c = ctx.centerVertex ? 1 : 0;
        int Offset(int k) => first + c + k * w;
        for (var k = 0; k < steps; k++)
            AddSegment(first, Offset(k), Offset(k + 1), isRing, ctx.soft);
        if (!ctx.sector)
            AddSegment(first, Offset(points - 1), Offset(0), isRing, ctx.soft);
    }

    /// <summary>
    /// Vertices go from the inside out, since AddQuad pairs each vertex with the next one outward.
    /// Only the axes that the current shape has set may be read; the others can hold values of an
    /// earlier pass.
    /// </summary>
    private void AddRimPoint(DrawContext ctx, float angle, UIProceduralBrush brush, bool isRing)
    {
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        Vector2 At(Vector2 axisX, Vector2 axisY) => ctx.center + axisX * cos + axisY * sin;
        if (!isRing)
        {
            if (ctx.soft)
            {
                _vertices.Add(Vertex(At(ctx.axisX1, ctx.axisY1), brush, ctx.rect));
                _vertices.Add(Transparent(At(ctx.axisX, ctx.axisY), brush, ctx.rect));
            }
            else
                _vertices.Add(Vertex(At(ctx.axisX, ctx.axisY), brush, ctx.rect));
        }
        else if (ctx.soft)
        {
            _vertices.Add(Transparent(At(ctx.axisX3, ctx.axisY3), brush, ctx.rect));
            _vertices.Add(Vertex(At(ctx.axisX2, ctx.axisY2), brush, ctx.rect));
            _vertices.Add(Vertex(At(ctx.axisX1, ctx.axisY1), brush, ctx.rect));
            _vertices.Add(Transparent(At(ctx.axisX, ctx.axisY), brush, ctx.rect));
        }
        else
        {
            _vertices.Add(Vertex(At(ctx.axisX1, ctx.axisY1), brush, ctx.rect));
            _vertices.Add(Vertex(At(ctx.axisX, ctx.axisY), brush, ctx.rect));
        }
    }

    private void AddSegment(int first, int a, int b, bool isRing, bool soft)
    {
        if (!isRing)
        {
            // Walking clockwise passes the points in reverse, so the index order is swapped to
            // keep the triangles facing the same way.
            if (_clockwise)
                _indices.AddRange([first, a, b]);
            else
                _indices.AddRange([first, b, a]);
            if (soft)
                AddQuad(a, b);
            return;
        }
        AddQuad(a, b);
        // A soft ring has three bands: inner fade, solid and outer fade.
        if (soft)
        {
            AddQuad(a + 1, b + 1);
            AddQuad(a + 2, b + 2);
        }
    }

    private void AddQuad(int a, int b)
    {
        if (_clockwise)
            _indices.AddRange([a, a + 1, b + 1, a, b + 1, b]);
        else
            _indices.AddRange([b, b + 1, a + 1, b, a + 1, a]);
    }

    private void StopAnimation()
    {
        _animation?.Kill();
        _animation = null;
    }

    /// <summary>The working record of one rebuild, reused so that rebuilding allocates nothing.</summary>
    private sealed class DrawContext
    {
        public Vector2 center;
        public Rect rect;
        public bool sector;
        public float angleStart;
        public float arcLen;
        public bool centerVertex;
        public bool soft;
        public Vector2 axisX,
            axisY,
            axisX1,
            axisY1,
            axisX2,
            axisY2,
            axisX3,
            axisY3;
    }
}
