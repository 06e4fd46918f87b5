using Pellar.Input;

namespace Pellar.UI;

/// <summary>What sliders and scroll bars share: the axis of a direction and the pointer's place along a track.</summary>
internal static class SlideGeometry
{
    public static int Axis(SlideDirection direction) =>
        direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SlideDirection direction) =>
        direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>The pointer's place along <paramref name="track"/>, 0 at the start of the direction and 1 at its end.</summary>
    public static bool PointerFraction(
        RectTransform track,
        PointerEventData data,
        SlideDirection direction,
        out float fraction
    )
    {
        fraction = 0f;
        if (CanvasTree.SortingCanvasOf(track.SceneObject) is not { } canvas)
            return false;
        if (!ScreenGeometry.ScreenPointToLocal(canvas, track.SceneObject, data.Position, out var local))
            return false;
        var rect = track.Rect;
        var axis = Axis(direction);
        var size = axis == 0 ? rect.Width : rect.Height;
        if (size <= 0f)
            return false;
        var offset = axis == 0 ? local.X - rect.XMin : local.Y - rect.YMin;
        fraction = Math.Clamp(offset / size, 0f, 1f);
        if (Reversed(direction))
            fraction = 1f - fraction;
        return true;
    }

    /// <summary>Sets the anchors of <paramref name="rect"/> along the direction's axis to span from one fraction to another.</summary>
    public static void Span(RectTransform rect, SlideDirection direction, float from, float to)
    {
        var axis = Axis(direction);
        if (Reversed(direction))
            (from, to) = (1f - to, 1f - from);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (axis == 0)
        {
            min.X = from;
            max.X = to;
        }
        else
        {
            min.Y = from;
            max.Y = to;
        }
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
