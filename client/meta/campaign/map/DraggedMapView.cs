using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// A map seen through its own camera, which the player drags: a press on the map starts a drag, a release on its
/// backdrop without one clears the selection, and touches on screen parts above the map leave it alone.
/// </summary>
public abstract class DraggedMapView : SceneComponent
{
    private readonly List<RaycastResult> _results = new(10);

    [FromLayout]
    public CameraComponent Cam { get; set; } = null!;

    [FromLayout]
    public RectTransform CanvasRt { get; set; } = null!;

    /// <summary>The backdrop: a release on it clears the selection.</summary>
    [FromLayout]
    public SceneObject RaycastBlocker { get; set; } = null!;

    protected bool IsPointerOverMap(Vector2 screenPoint)
    {
        GetObjectsUnderPointer(screenPoint);
        return _results.Count == 0 || ReferenceEquals(_results[0].Object?.Scene, SceneObject.Scene);
    }

    protected bool CanDeselect(Vector2 screenPoint)
    {
        GetObjectsUnderPointer(screenPoint);
        return _results.Count == 0 || ReferenceEquals(_results[0].Object, RaycastBlocker);
    }

    private void GetObjectsUnderPointer(Vector2 screenPoint)
    {
        _results.Clear();
        if (Events is not { } events)
            return;
        events.RaycastAll(new PointerEventData(events) { Position = screenPoint }, _results);
    }

    protected UiWorld? World => SceneObject.Scene?.Manager.Loop is { } loop ? UiWorld.For(loop) : null;

    protected EventSystem? Events => World?.EventSystem;

    /// <summary>The window's size; a window that has none yet counts as 1920 by 1080.</summary>
    protected Vector2 Screen => World?.ScreenSize is { X: > 0f, Y: > 0f } size ? size : new Vector2(1920f, 1080f);

    protected float Aspect => Screen.X / Screen.Y;
}
