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

    /// <summary>
    /// The camera's half height over a map picture of <paramref name="picture"/> size: the picture's whole height,
    /// or in a window of a wider shape than the picture a little less, so that the picture fills the window's width
    /// instead of ending short of its right edge; never less than <paramref name="kept"/>, the half height about the
    /// picture's middle that holds every marker.
    /// </summary>
    protected float HalfHeightOver(Vector2 picture, float kept) =>
        MathF.Min(picture.Y / 2f, MathF.Max(kept, picture.X / (2f * Aspect)));

    /// <summary>The farthest that any of the markers reaches above or below the picture's middle.</summary>
    protected float MarkersHalfHeight(IEnumerable<SceneComponent> markers)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        CanvasRt.GetWorldCorners(corners);
        var middle = (corners[0].Y + corners[1].Y) / 2f;
        var most = 0f;
        foreach (var marker in markers)
        {
            if (marker.SceneObject.GetRectTransform() is not { } rect)
                continue;
            rect.GetWorldCorners(corners);
            most = MathF.Max(most, MathF.Max(corners[1].Y - middle, middle - corners[0].Y));
        }
        return most;
    }
}
