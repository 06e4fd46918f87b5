using Pellar.Input;

namespace Pellar.UI;

/// <summary>
/// A track with a handle whose length is the visible share of a scroll view and whose place is the scroll position;
/// dragging the handle or pressing the track moves the value.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _grabOffset;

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

    /// <summary>The handle's length as a share of the track, 0 to 1.</summary>
    public float Size
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    } = 0.2f;

    /// <summary>The position, 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable() || Track is not { } track)
            return;
        if (!SlideGeometry.PointerFraction(track, data, Direction, out var fraction))
            return;
        var start = _value * (1f - Size);
        var onHandle = fraction >= start && fraction <= start + Size;
        // A press on the handle keeps where it was grabbed; a press beside it centres the handle there.
        _grabOffset = onHandle ? fraction - start : Size / 2f;
        if (!onHandle)
            MoveTo(fraction);
    }

    public void OnDrag(PointerEventData data)
    {
        if (
            IsInteractable()
            && Track is { } track
            && SlideGeometry.PointerFraction(track, data, Direction, out var fraction)
        )
            MoveTo(fraction);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private RectTransform? Track => HandleRect?.ParentRect;

    private void MoveTo(float fraction)
    {
        var room = 1f - Size;
        Value = room <= 0f ? 0f : (fraction - _grabOffset) / room;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(value, 0f, 1f);
        if (clamped == _value)
            return;
        _value = clamped;
        UpdateVisuals();
        if (notify)
            ValueChanged?.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle)
            return;
        var start = _value * (1f - Size);
        SlideGeometry.Span(handle, Direction, start, start + Size);
    }
}
