using Pellar.Input;

namespace Pellar.UI;

/// <summary>
/// Picks a value between a minimum and a maximum by dragging its handle or pressing along its track; the fill
/// grows from the start of the direction to the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IMoveHandler
{
    private float _value;

    /// <summary>The rectangle whose anchors span from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle whose anchors sit at the value.</summary>
    public RectTransform? HandleRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    public SlideDirection Direction
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get;
        set
        {
            field = value;
            Reclamp();
        }
    }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Reclamp();
        }
    } = 1f;

    /// <summary>Rounds the value to whole numbers, as a count picker needs.</summary>
    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Reclamp();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable())
            FollowPointer(data);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable())
            FollowPointer(data);
    }

    public void OnMove(AxisEventData data)
    {
        if (!IsInteractable())
            return;
        var step = WholeNumbers ? 1f : (MaxValue - MinValue) * 0.1f;
        var axis = SlideGeometry.Axis(Direction);
        var sign = data.MoveDirection switch
        {
            MoveDirection.Right when axis == 0 => 1f,
            MoveDirection.Left when axis == 0 => -1f,
            MoveDirection.Up when axis == 1 => 1f,
            MoveDirection.Down when axis == 1 => -1f,
            _ => 0f,
        };
        if (SlideGeometry.Reversed(Direction))
            sign = -sign;
        Value += sign * step;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData data)
    {
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect;
        if (track is not null && SlideGeometry.PointerFraction(track, data, Direction, out var fraction))
            NormalizedValue = fraction;
    }

    // A new range moves the handle even where the value stays: the same value lies elsewhere along the track.
    private void Reclamp()
    {
        Set(_value, notify: true);
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var clamped = Math.Clamp(value, low, high);
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == _value)
            return;
        _value = clamped;
        UpdateVisuals();
        if (notify)
            ValueChanged?.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is { } fill)
            SlideGeometry.Span(fill, Direction, 0f, t);
        if (HandleRect is { } handle)
            SlideGeometry.Span(handle, Direction, t, t);
    }
}
