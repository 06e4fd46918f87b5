using System.Numerics;
using Pellar.Input;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Shows a larger content through a viewport: the finger drags it, the wheel scrolls it, it keeps moving after a
/// flick and slows down, and it springs back or stops at its edges. The normalised position runs from 0 (left,
/// bottom) to 1 (right, top) per axis; scroll bars follow it and move it.
/// </summary>
public class ScrollRect
    : SceneComponent,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _springVelocity;
    private bool _dragging;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Whether dragging and the wheel move the content at all.</summary>
    public bool ScrollEnabled { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Roughly the seconds an elastic pull takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a flick keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Scrollbar? HorizontalScrollbar
    {
        get;
        set => Bind(ref field, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get;
        set => Bind(ref field, value, 1);
    }

    /// <summary>The speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The rectangle the content is seen through: the viewport, or the scroll view's own.</summary>
    public RectTransform ViewRect => Viewport ?? SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>Moves the content so that the given axis (0 horizontal, 1 vertical) sits at <paramref name="value"/>.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        UpdateBounds();
        var contentSize = Along(_contentBounds.Size, axis);
        var viewSize = Along(_viewBounds.Size, axis);
        var viewMin = Along(_viewBounds.Min, axis);
        var hidden = contentSize - viewSize;
        var desiredMin = viewMin - value * hidden;
        var offset = desiredMin - Along(_contentBounds.Min, axis);
        if (MathF.Abs(offset) <= 0.01f)
            return;
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X += offset;
        else
            position.Y += offset;
        SetContentPosition(position);
        Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
        UpdateBounds();
        // Tell the subclass now: a move back to where the last frame saw the content would go unseen at frame end.
        OnContentMoved();
    }

    /// <summary>Stops a flick.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Applies the content's place and bounds now, and lets the scroll bars follow.</summary>
    public virtual void UpdateContent()
    {
        if (Content is not null)
            CanvasTree.ApplyPositions(Content.SceneObject);
        UpdateBounds();
        UpdateScrollbars();
    }

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (!ScrollEnabled || Content is null || !LocalPoint(data, out _pointerStart))
            return;
        UpdateBounds();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content is null || !LocalPoint(data, out var local))
            return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData data) => _dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (!ScrollEnabled || Content is null)
            return;
        UpdateBounds();
        var delta = data.ScrollDelta;
        // The wheel turns up to go back towards the start: content moves down, or right on a sideways view.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            delta.X = -delta.Y;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        UpdateBounds();
    }

    protected internal override void OnEnabled() => _previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;

    protected internal override void OnLateUpdate()
    {
        if (Content is null)
            return;
        var dt = SceneObject.Scene?.Manager.Loop.Time.UnscaledDeltaTime ?? 0f;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            Coast(Content, offset, dt);
        if (_dragging && Inertia && dt > 0f)
        {
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var current = Content.AnchoredPosition;
        if (current != _previousPosition)
        {
            _previousPosition = current;
            UpdateBounds();
            UpdateScrollbars();
            OnContentMoved();
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    // Released content springs back inside its bounds where it is elastic and out of them, and otherwise glides on
    // and slows where it has inertia, each axis by itself.
    private void Coast(RectTransform content, Vector2 offset, float dt)
    {
        var position = content.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = Along(offset, axis);
            var pos = Along(position, axis);
            var speed = Along(velocity, axis);
            var spring = Along(_springVelocity, axis);
            if (MovementType == MovementType.Elastic && off != 0f)
            {
                pos = SmoothDamp(pos, pos + off, ref spring, Elasticity, dt);
                if (MathF.Abs(spring) < 1f)
                    spring = 0f;
                speed = spring;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                pos += speed * dt;
                spring = 0f;
            }
            else
            {
                speed = 0f;
                spring = 0f;
            }
            position = With(position, axis, pos);
            velocity = With(velocity, axis, speed);
            _springVelocity = With(_springVelocity, axis, spring);
        }
        Velocity = velocity;
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Called after the content moved, before <see cref="ValueChanged"/>; lists place their cells here.</summary>
    protected virtual void OnContentMoved() { }

    /// <summary>The content's and the viewport's rectangles, both in the viewport's space.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is null)
        {
            _contentBounds = _viewBounds;
            return;
        }
        var drawn = Content.GetBoundsIn(view);
        var min = drawn.Min;
        var max = drawn.Max;
        // Content smaller than the view counts as filling it, placed by its pivot, so it has nowhere to scroll.
        var size = max - min;
        var grow = Vector2.Max(Vector2.Zero, _viewBounds.Size - size);
        var pivot = Content.Pivot;
        min -= grow * pivot;
        max += grow * (Vector2.One - pivot);
        _contentBounds = Rect.FromMinMax(min, max);
    }

    protected Rect ViewBounds => _viewBounds;

    protected Rect ContentBounds => _contentBounds;

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = Along(_contentBounds.Size, axis);
        var viewSize = Along(_viewBounds.Size, axis);
        var contentMin = Along(_contentBounds.Min, axis);
        var viewMin = Along(_viewBounds.Min, axis);
        if (contentSize <= viewSize)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>How far the content must move so that no gap shows at its edges, after a move by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin)
                offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax)
                offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax)
                offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin)
                offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private bool LocalPoint(PointerEventData data, out Vector2 local)
    {
        local = default;
        var view = ViewRect;
        return CanvasTree.SortingCanvasOf(view.SceneObject) is { } canvas
            && ScreenGeometry.ScreenPointToLocal(canvas, view.SceneObject, data.Position, out local);
    }

    private void UpdateScrollbars()
    {
        if (HorizontalScrollbar is { } h)
        {
            h.Size = _contentBounds.Width > 0f ? Math.Clamp(_viewBounds.Width / _contentBounds.Width, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = _contentBounds.Height > 0f ? Math.Clamp(_viewBounds.Height / _contentBounds.Height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void Bind(ref Scrollbar? field, Scrollbar? value, int axis)
    {
        if (field is not null)
            field.ValueChanged -= axis == 0 ? OnHorizontalBar : OnVerticalBar;
        field = value;
        if (value is not null)
            value.ValueChanged += axis == 0 ? OnHorizontalBar : OnVerticalBar;
    }

    private void OnHorizontalBar(float value) => SetNormalizedPosition(value, 0);

    private void OnVerticalBar(float value) => SetNormalizedPosition(value, 1);

    /// <summary>How far a pull past the edge shows: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped approach to a target, taking about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) =>
        axis == 0 ? v with { X = value } : v with { Y = value };
}
