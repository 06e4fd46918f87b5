using System.Numerics;
using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>
/// Shows a picture from an atlas in its rectangle: stretched, nine-sliced by a border in the picture's pixels, or
/// partly filled. Without a picture it is a plain tinted rectangle. Its preferred size is the picture's.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private readonly List<float> _angles = new(8);

    public AtlasRegion? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    public ImageType Type
    {
        get;
        set => SetMesh(ref field, value);
    }

    /// <summary>The slicing border in the picture's pixels.</summary>
    public Padding SliceBorder
    {
        get;
        set => SetMesh(ref field, value);
    }

    /// <summary>Picture pixels per canvas unit; the art is drawn for the reference resolution, so 1.</summary>
    public float PixelsPerUnit
    {
        get;
        set => SetMesh(ref field, MathF.Max(0.01f, value));
    } = 1f;

    /// <summary>Keeps the picture's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get;
        set => SetMesh(ref field, value);
    }

    /// <summary>Draws the centre slice of a sliced image.</summary>
    public bool FillCenter
    {
        get;
        set => SetMesh(ref field, value);
    } = true;

    public FillMethod FillMethod
    {
        get;
        set => SetMesh(ref field, value);
    } = FillMethod.Radial360;

    /// <summary>The shown share, 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => SetMesh(ref field, Math.Clamp(value, 0f, 1f));
    } = 1f;

    public int FillOrigin
    {
        get;
        set => SetMesh(ref field, value);
    }

    public bool FillClockwise
    {
        get;
        set => SetMesh(ref field, value);
    } = true;

    public override TextureHandle MainTexture => Sprite?.Texture ?? TextureHandle.White;

    public float MinWidth => Type == ImageType.Sliced ? (SliceBorder.Horizontal) / PixelsPerUnit : 0f;

    public float MinHeight => Type == ImageType.Sliced ? (SliceBorder.Vertical) / PixelsPerUnit : 0f;

    public float PreferredWidth => Sprite is { } s ? s.Width / PixelsPerUnit : 0f;

    public float PreferredHeight => Sprite is { } s ? s.Height / PixelsPerUnit : 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    // An image's sizes come straight from its picture, so neither pass has anything to compute.
    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rectangle to the picture's preferred size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, PreferredWidth);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, PreferredHeight);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        var uv = Sprite?.Uv ?? UvRect.Full;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null:
                Sliced(mesh, rect, uv);
                break;
            case ImageType.Filled:
                Filled(mesh, Fit(rect), uv);
                break;
            default:
                var fitted = Fit(rect);
                mesh.AddQuad(fitted.Min, fitted.Max, new Vector2(uv.U0, uv.V1), new Vector2(uv.U1, uv.V0), VertexColor);
                break;
        }
    }

    private Rect Fit(Rect rect)
    {
        if (
            !PreserveAspect
            || Sprite is not { Width: > 0, Height: > 0 } sprite
            || rect.Width <= 0f
            || rect.Height <= 0f
        )
            return rect;
        var aspect = sprite.Width / (float)sprite.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }

    private void Sliced(MeshBuilder mesh, Rect rect, UvRect uv)
    {
        var sprite = Sprite!.Value;
        var border = SliceBorder;
        var left = border.Left / PixelsPerUnit;
        var right = border.Right / PixelsPerUnit;
        var top = border.Top / PixelsPerUnit;
        var bottom = border.Bottom / PixelsPerUnit;
        // A rectangle smaller than its borders shrinks them alike rather than overlapping them.
        if (left + right > rect.Width && left + right > 0f)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > rect.Height && top + bottom > 0f)
        {
            var k = rect.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        Span<float> us =
        [
            uv.U0,
            uv.U0 + uv.Width * border.Left / sprite.Width,
            uv.U1 - uv.Width * border.Right / sprite.Width,
            uv.U1,
        ];
        // Texture rows run downwards, so the bottom of the picture is its last row.
        Span<float> vs =
        [
            uv.V1,
            uv.V1 - uv.Height * border.Bottom / sprite.Height,
            uv.V0 + uv.Height * border.Top / sprite.Height,
            uv.V0,
        ];
        var color = VertexColor;
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !FillCenter)
                continue;
            if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                continue;
            mesh.AddQuad(
                new Vector2(xs[x], ys[y]),
                new Vector2(xs[x + 1], ys[y + 1]),
                new Vector2(us[x], vs[y]),
                new Vector2(us[x + 1], vs[y + 1]),
                color
            );
        }
    }

    private void Filled(MeshBuilder mesh, Rect rect, UvRect uv)
    {
        if (FillAmount <= 0f)
            return;
        var color = VertexColor;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var width = rect.Width * FillAmount;
                var x0 = FillOrigin == 1 ? rect.XMax - width : rect.XMin;
                var part = new Rect(x0, rect.Y, width, rect.Height);
                mesh.AddQuad(part.Min, part.Max, UvAt(rect, uv, part.Min), UvAt(rect, uv, part.Max), color);
                return;
            }
            case FillMethod.Vertical:
            {
                var height = rect.Height * FillAmount;
                var y0 = FillOrigin == 1 ? rect.YMax - height : rect.YMin;
                var part = new Rect(rect.X, y0, rect.Width, height);
                mesh.AddQuad(part.Min, part.Max, UvAt(rect, uv, part.Min), UvAt(rect, uv, part.Max), color);
                return;
            }
            default:
                Radial(mesh, rect, uv, color);
                return;
        }
    }

    /// <summary>A fan from the fill's centre to the rectangle's outline, through every corner the sweep passes.</summary>
    private void Radial(MeshBuilder mesh, Rect rect, UvRect uv, PremultipliedColor color)
    {
        var (centre, inward, total) = RadialFrame(rect, ((FillOrigin % 4) + 4) % 4);
        var half = total / 2f;
        var sweep = total * FillAmount;
        var start = FillClockwise ? inward + half : inward - half;
        if (total >= 360f)
            start = inward;
        var end = FillClockwise ? start - sweep : start + sweep;
        FanAngles(rect, centre, start, end);

        var hub = mesh.AddVertex(centre, UvAt(rect, uv, centre), color);
        var previous = -1;
        foreach (var angle in _angles)
        {
            var point = Outline(rect, centre, angle);
            var index = mesh.AddVertex(point, UvAt(rect, uv, point), color);
            if (previous >= 0)
                mesh.AddTriangle(hub, previous, index);
            previous = index;
        }
    }

    /// <summary>
    /// The fan's centre for the fill's origin, the angle in degrees that points from it to the middle of the sweep
    /// (for a whole circle, where the sweep starts), and the whole sweep.
    /// </summary>
    private (Vector2 Centre, float Inward, float Total) RadialFrame(Rect rect, int origin)
    {
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                var corner = origin switch
                {
                    0 => rect.PointAt(new Vector2(0f, 0f)),
                    1 => rect.PointAt(new Vector2(0f, 1f)),
                    2 => rect.PointAt(new Vector2(1f, 1f)),
                    _ => rect.PointAt(new Vector2(1f, 0f)),
                };
                var diagonal = origin switch
                {
                    0 => 45f,
                    1 => -45f,
                    2 => -135f,
                    _ => 135f,
                };
                return (corner, diagonal, 90f);
            case FillMethod.Radial180:
                var (side, inward) = Side(rect, origin, inward: true);
                return (side, inward, 180f);
            default:
                var (_, outward) = Side(rect, origin, inward: false);
                return (rect.Center, outward, 360f);
        }
    }

    /// <summary>
    /// The fan's angles in the order of the fill: its start, every corner's angle strictly inside the sweep, in any
    /// of the turns the sweep may reach, and its end.
    /// </summary>
    private void FanAngles(Rect rect, Vector2 centre, float start, float end)
    {
        _angles.Clear();
        _angles.Add(start);
        var lo = MathF.Min(start, end);
        var hi = MathF.Max(start, end);
        Span<Vector2> corners = [rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin)];
        foreach (var corner in corners)
        {
            var offset = corner - centre;
            if (offset.LengthSquared() < 1e-6f)
                continue;
            var angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
            for (var turn = -720f; turn <= 720f; turn += 360f)
                if (angle + turn > lo && angle + turn < hi)
                    _angles.Add(angle + turn);
        }
        _angles.Add(end);
        _angles.Sort();
        if (FillClockwise)
            _angles.Reverse();
    }

    /// <summary>The middle of a side and the angle that points from it into the rectangle (or out, for 360).</summary>
    private static (Vector2 Centre, float Angle) Side(Rect rect, int side, bool inward) =>
        side switch
        {
            0 => (rect.PointAt(new Vector2(0.5f, 0f)), inward ? 90f : -90f),
            1 => (rect.PointAt(new Vector2(0f, 0.5f)), inward ? 0f : 180f),
            2 => (rect.PointAt(new Vector2(0.5f, 1f)), inward ? -90f : 90f),
            _ => (rect.PointAt(new Vector2(1f, 0.5f)), inward ? 180f : 0f),
        };

    private static Vector2 Outline(Rect rect, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.MaxValue;
        if (direction.X > 1e-6f)
            t = MathF.Min(t, (rect.XMax - centre.X) / direction.X);
        else if (direction.X < -1e-6f)
            t = MathF.Min(t, (rect.XMin - centre.X) / direction.X);
        if (direction.Y > 1e-6f)
            t = MathF.Min(t, (rect.YMax - centre.Y) / direction.Y);
        else if (direction.Y < -1e-6f)
            t = MathF.Min(t, (rect.YMin - centre.Y) / direction.Y);
        var point = centre + direction * MathF.Max(0f, t);
        return Vector2.Clamp(point, rect.Min, rect.Max);
    }

    private static Vector2 UvAt(Rect rect, UvRect uv, Vector2 point)
    {
        var x = rect.Width == 0f ? 0f : (point.X - rect.XMin) / rect.Width;
        var y = rect.Height == 0f ? 0f : (point.Y - rect.YMin) / rect.Height;
        return new Vector2(uv.U0 + uv.Width * x, uv.V1 - uv.Height * y);
    }

    private void SetMesh<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
