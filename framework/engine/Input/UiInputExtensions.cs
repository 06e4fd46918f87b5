using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Input;
using Pellar.UI;

namespace Orlune.UI.Utils;

/// <summary>Touch-state questions, whether the pointer is over the interface, and which way a drag went.</summary>
public static class UiInputExtensions
{
    public enum PointerOverUIResult
    {
        OnUI = 0,
        PassUI = 1,
        OnFilteredUI = 2,
    }

    public enum DraggedDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    private static UiWorld World => UiWorld.For(Frame.Loop);

    public static bool IsAnyClickPresent() => World.Input.Touches.Any(t => t.Phase == TouchPhase.Ended);

    /// <summary>A finger that rests without moving does not count.</summary>
    public static bool IsUserAnytherePressed() =>
        World.Input.Touches.Any(t => t.Phase is TouchPhase.Began or TouchPhase.Moved);

    public static bool IsMouseDownOrTouchBegan() => World.Input.Touches.Any(t => t.Phase == TouchPhase.Began);

    /// <summary>
    /// Whether a pointer is over the interface; with <paramref name="hitOnlyFilter"/>, only objects marked with a
    /// click filter count as interface, and other hits answer <see cref="PointerOverUIResult.OnFilteredUI"/>.
    /// </summary>
    public static PointerOverUIResult IsPointerOverUIKestrum(bool hitOnlyFilter, int? pointerId = null)
    {
        var events = World.EventSystem;
        if (events is null)
            return PointerOverUIResult.PassUI;
        var over = pointerId is { } id ? events.IsPointerOverObject(id) : events.IsPointerOverObject();
        if (!over)
            return PointerOverUIResult.PassUI;
        if (!hitOnlyFilter)
            return PointerOverUIResult.OnUI;
        var touches = World.Input.Touches;
        var data = new PointerEventData(events);
        if (pointerId is { } finger && finger >= 0 && finger < touches.Count)
        {
            data.Position = touches[finger].Position;
            data.PointerId = finger;
        }
        else
        {
            data.Position = World.Input.PointerPosition;
            data.PointerId = -1;
        }
        var hits = new List<RaycastResult>(2);
        events.RaycastAll(data, hits);
        return hits.Any(h => h.Object?.GetComponent<UIClickFilter>() is not null)
            ? PointerOverUIResult.OnUI
            : PointerOverUIResult.OnFilteredUI;
    }

    public static PointerOverUIResult IsPointerOverUIObject(bool hitOnlyFilter, int? pointerId = null)
    {
        var result = IsPointerOverUIKestrum(hitOnlyFilter);
        if (result != PointerOverUIResult.PassUI)
            return result;
        foreach (var touch in World.Input.Touches)
        {
            if (pointerId is { } id && touch.FingerId != id)
                continue;
            result = IsPointerOverUIKestrum(hitOnlyFilter, touch.FingerId);
            if (result != PointerOverUIResult.PassUI && touch.Phase == TouchPhase.Began)
                return result;
        }
        return PointerOverUIResult.PassUI;
    }

    public static DraggedDirection GetDragDirection(this PointerEventData data) =>
        GetDragDirection(new Vector3(data.Position - data.PressPosition, 0f));

    /// <summary>The main axis of the drag; an exact diagonal counts as vertical, and no movement as down.</summary>
    public static DraggedDirection GetDragDirection(Vector3 dragVector)
    {
        var v = dragVector.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(dragVector);
        var direction =
            MathF.Abs(v.X) > MathF.Abs(v.Y)
                ? (v.X > 0f ? DraggedDirection.Right : DraggedDirection.Left)
                : (v.Y > 0f ? DraggedDirection.Up : DraggedDirection.Down);
        PellarLogger.Cat.Log(direction.ToString());
        return direction;
    }
}
