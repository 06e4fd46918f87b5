using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Input;

/// <summary>
/// The state of one pointer across a gesture: where it is and was pressed, what it hovers, presses and drags, and
/// the click count. The same data is handed to every handler of the gesture.
/// </summary>
public sealed class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>0 for the mouse, which is the one finger.</summary>
    public int PointerId { get; set; }

    /// <summary>The mouse button behind the pointer; the one finger is always the primary button.</summary>
    public PointerButton Button { get; set; } = PointerButton.Primary;

    /// <summary>Screen pixels, y upwards.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The unscaled time of the last press.</summary>
    public double ClickTime { get; set; }

    public int ClickCount { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag waits for the event system's threshold; cleared by a handler to drag at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool Dragging { get; set; }

    /// <summary>The top-most object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (a press or click handler), or null.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was hit by the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerClick { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object that has been told the pointer entered it and not yet that it left.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    // The last press is only compared with the next one, to count multiple clicks; it is held weakly, so that a
    // closed screen's button does not keep that screen alive until the pointer presses again.
    private WeakReference<SceneObject>? _lastPress;

    internal SceneObject? LastPress
    {
        get => _lastPress is { } held && held.TryGetTarget(out var pressed) ? pressed : null;
        set => _lastPress = value is null ? null : new WeakReference<SceneObject>(value);
    }

    /// <summary>A copy for re-sending the same event elsewhere, as input interceptors do.</summary>
    public PointerEventData Clone(EventSystem? system = null)
    {
        var copy = new PointerEventData(system ?? EventSystem)
        {
            PointerId = PointerId,
            Button = Button,
            Position = Position,
            Delta = Delta,
            PressPosition = PressPosition,
            ScrollDelta = ScrollDelta,
            ClickTime = ClickTime,
            ClickCount = ClickCount,
            EligibleForClick = EligibleForClick,
            UseDragThreshold = UseDragThreshold,
            Dragging = Dragging,
            PointerEnter = PointerEnter,
            PointerPress = PointerPress,
            RawPointerPress = RawPointerPress,
            PointerClick = PointerClick,
            PointerDrag = PointerDrag,
            PointerCurrentRaycast = PointerCurrentRaycast,
            PointerPressRaycast = PointerPressRaycast,
        };
        return copy;
    }

    public override string ToString() =>
        $"pointer {PointerId} at {Position} over '{PointerEnter?.Name}' press '{PointerPress?.Name}' drag '{PointerDrag?.Name}'";
}
