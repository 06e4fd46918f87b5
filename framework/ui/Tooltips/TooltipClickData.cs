using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tooltips;

/// <summary>What a tooltip opens next to: an interface element, or a world object seen by a world camera.</summary>
public sealed class TooltipClickData
{
    private readonly RectTransform? _rectTransform;
    private readonly Camera? _worldCam;
    private readonly Transform? _worldTransform;
    private readonly Camera? _screenCam;

    public TooltipClickData(RectTransform rectTransform)
    {
        _rectTransform = rectTransform;
        Target = rectTransform.SceneObject;
    }

    public TooltipClickData(Transform worldTransform, Camera screenCam, Camera worldCam)
    {
        _worldTransform = worldTransform;
        _screenCam = screenCam;
        _worldCam = worldCam;
        Target = worldTransform.SceneObject;
    }

    public SceneObject Target { get; }

    /// <summary>The camera of the canvas the tooltip lies on, for a world target.</summary>
    public Camera? ScreenCamera => _screenCam;

    /// <summary>The target's rect in the parent's local space; a world target is a point.</summary>
    public Rect GetTransformedRect(RectTransform tooltipParentRT)
    {
        if (_rectTransform is { } rect)
        {
            // A target drawn by another canvas, as on the screen below a popup, is placed through the screen.
            var parentCanvas = tooltipParentRT.GetTopmostCanvas();
            if (
                parentCanvas is not null
                && rect.GetTopmostCanvas() is { } targetCanvas
                && !ReferenceEquals(targetCanvas, parentCanvas)
            )
                return OnScreen(rect, parentCanvas, tooltipParentRT);
            var own = rect.Rect;
            var world = rect.Transform.TransformPoint(new Vector3(own.XMin, own.YMin, 0f));
            var local = tooltipParentRT.Transform.InverseTransformPoint(world);
            return new Rect(local.X, local.Y, own.Width, own.Height);
        }
        var screenSize = UiWorld.For(global::Pellar.Frames.Frame.Loop).PixelScreen;
        var screen = _worldCam!.WorldToScreenPoint(_worldTransform!.Position, screenSize);
        // The parent's canvas draws through the screen camera, so its mapping is the screen camera's.
        var canvas = tooltipParentRT.GetTopmostCanvas();
        if (
            canvas is null
            || !ScreenGeometry.ScreenPointToLocal(
                canvas,
                tooltipParentRT.SceneObject,
                new Vector2(screen.X, screen.Y),
                out var point
            )
        )
            return new Rect(screen.X, screen.Y, 0f, 0f);
        return new Rect(point.X, point.Y, 0f, 0f);
    }

    private static Rect OnScreen(RectTransform target, Canvas canvas, RectTransform parent)
    {
        var screen = ScreenGeometry.ScreenRect(target);
        if (
            !ScreenGeometry.ScreenPointToLocal(canvas, parent.SceneObject, screen.Min, out var min)
            || !ScreenGeometry.ScreenPointToLocal(canvas, parent.SceneObject, screen.Max, out var max)
        )
            return screen;
        return Rect.FromMinMax(min, max);
    }
}
