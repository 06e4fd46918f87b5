using System.Numerics;
using Orlune.Pellar.Cameras;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Scene;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// Places hints on their targets: a target on any canvas or in the 3D scene becomes a rectangle in the local space
/// of the hint's container.
/// </summary>
public static class TutorialHelper
{
    public const bool TutorialDebugDefault = false;

    /// <summary>A developer's flag; no hint depends on it.</summary>
    public static readonly StoredValue<bool> TutorialDebug = new("Tutorial.debug", TutorialDebugDefault);

    // Hints place themselves every frame, so a target no layer draws is reported once, not once a frame.
    private static SceneObject? _unseen;

    static TutorialHelper() => Pellar.ProcessReset.Register(() => _unseen = null);

    /// <summary>The camera that draws the target: its canvas's, else the first world camera that sees its layer.</summary>
    public static Camera? FindTargetCamera(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (
            target.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas
            && canvas.RootCanvas.WorldCamera is { } ui
        )
            return ui;
        var bit = 1 << (target.Layer % 32);
        var manager = CameraLayerManager.S;
        var world = manager
            ?.GetLayers(CameraLayerName.World)
            .OrderByDescending(layer => layer.Priority)
            .SelectMany(layer => layer.Camera)
            .FirstOrDefault(camera => (camera.CullingMask & bit) != 0);
        if (world is not null)
            return world;
        if (!ReferenceEquals(_unseen, target))
            TutorialLogger.LogWarning("Cannot find camera for tutorial target " + target.GetFullPath());
        _unseen = target;
        // The stack's base camera when one is set, else the scenes' own main camera, such as the battle's.
        return manager?.BaseCamera ?? target.FindMainCamera()?.Camera;
    }

    /// <summary>The target's bounds in the local space of the element's parent.</summary>
    public static Rect GetTargetUIRect(RectTransform uiElement, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(uiElement);
        ArgumentNullException.ThrowIfNull(target);
        var screen = ScreenRectOf(target);
        var container = uiElement.SceneObject.Parent ?? uiElement.SceneObject;
        if (container.GetTopmostCanvas() is not { } canvas)
            return Rect.Zero;
        if (
            !ScreenGeometry.ScreenPointToLocal(canvas, container, screen.Min, out var min)
            || !ScreenGeometry.ScreenPointToLocal(canvas, container, screen.Max, out var max)
        )
            return Rect.Zero;
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    public static Vector2 GetTargetUIPosition(RectTransform uiElement, SceneObject? target, TutorialPivot pivot)
    {
        ArgumentNullException.ThrowIfNull(pivot);
        return GetTargetUIPosition(uiElement, target, pivot.Position);
    }

    /// <summary>
    /// The anchored position that puts a centred element on the normalized point of the target, or of its
    /// container when there is no target: there (0.5, 0.5) is the centre and 0 or 1 lie flush with an edge.
    /// </summary>
    public static Vector2 GetTargetUIPosition(RectTransform uiElement, SceneObject? target, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(uiElement);
        if (target is not null)
            return GetTargetUIRect(uiElement, target).PointAt(point);
        var parent = uiElement.ParentRect?.Rect ?? Rect.Zero;
        var own = uiElement.Rect;
        return new Vector2(
            (point.X - 0.5f) * (parent.Width - own.Width),
            (point.Y - 0.5f) * (parent.Height - own.Height)
        );
    }

    // Interface targets are measured after their layout is brought up to date; scene targets by their projected box.
    private static Rect ScreenRectOf(SceneObject target)
    {
        if (target.GetComponent<RectTransform>() is { } rect)
        {
            target.RecursiveUpdateLayout();
            return ScreenGeometry.ScreenRect(rect);
        }
        if (FindTargetCamera(target) is not { } camera || !Frame.HasLoop)
            return Rect.Zero;
        var box = target.BoundsToScreen(camera, UiWorld.For(Frame.Loop).PixelScreen);
        return new Rect(box.X, box.Y, box.Width, box.Height);
    }
}
