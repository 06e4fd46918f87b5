using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// A map seen through its own camera, which the player drags: a press on the map starts a drag once it has moved
/// past the drag threshold, a release on its backdrop without one clears the selection, and touches on screen parts
/// above the map leave it alone. A released drag coasts on with the speed it had, slowing to a stop.
/// </summary>
public abstract class DraggedMapView : SceneComponent
{
    // The share of its speed that a coasting map keeps after a second.
    private const float VelocityKeptPerSecond = 0.01f;

    private readonly List<RaycastResult> _results = new(10);
    private CancellationTokenSource? _animCts;
    private Vector2 _previousPosition;
    private Vector3 _velocity;
    private bool _pointDown;

    [FromLayout]
    public CameraComponent Cam { get; set; } = null!;

    [FromLayout]
    public RectTransform CanvasRt { get; set; } = null!;

    /// <summary>The backdrop: a release on it clears the selection.</summary>
    [FromLayout]
    public SceneObject RaycastBlocker { get; set; } = null!;

    /// <summary>Whether a press has moved far enough to drag the map; a tap on a marker selects nothing then.</summary>
    public bool Dragging { get; private set; }

    /// <summary>Clears the selection.</summary>
    public abstract void Deselect();

    /// <summary>The camera's place, on the axes the map is dragged along.</summary>
    protected abstract Vector3 CameraPoint { get; }

    /// <summary>Brings the camera to the point, or as near it as the map allows.</summary>
    protected abstract void PanTo(Vector3 point);

    /// <summary>The map point under a point of the window, on the axes the map is dragged along.</summary>
    protected abstract Vector3 MapPoint(Vector2 screenPoint);

    /// <summary>How far a press has moved in the window, measured along the axes the map is dragged along.</summary>
    protected abstract float DragDistance(Vector2 from, Vector2 to);

    /// <summary>Cancelled when the view restarts its animations or is destroyed.</summary>
    protected CancellationToken AnimationToken => _animCts?.Token ?? CancellationToken.None;

    /// <summary>Cancels the animations under way and starts a new token for those to come.</summary>
    protected void RestartAnimations()
    {
        _animCts?.Cancel();
        _animCts?.Dispose();
        _animCts = new CancellationTokenSource();
    }

    protected override void OnDestroyed()
    {
        _animCts?.Cancel();
        _animCts?.Dispose();
        _animCts = null;
    }

    /// <summary>Stops the map where it stands if it is coasting.</summary>
    protected void StopCoasting() => _velocity = Vector3.Zero;

    /// <summary>Ends the press under way, as if released without a drag, and stops the map where it stands.</summary>
    protected void CancelDrag()
    {
        StopCoasting();
        Dragging = false;
        _pointDown = false;
    }

    /// <summary>A frame of the gesture: a press on the map begins, drags the map, ends, or the map coasts on.</summary>
    protected void UpdateDrag()
    {
        var input = World?.Input;
        var touching = input is { TouchCount: > 0 } && input.GetTouch(0).Phase != TouchPhase.Ended;
        if (!_pointDown)
        {
            if (touching)
            {
                _previousPosition = input!.GetTouch(0).Position;
                if (IsPointerOverMap(_previousPosition))
                {
                    _pointDown = true;
                    StopCoasting();
                }
                return;
            }
            Coast();
            return;
        }
        DragStep(input, touching);
    }

    private void Coast()
    {
        if (_velocity == Vector3.Zero)
            return;
        var dt = Frame.Time.DeltaTime;
        var velocity = _velocity * MathF.Pow(VelocityKeptPerSecond, dt);
        _velocity = new Vector3(Settled(velocity.X), Settled(velocity.Y), Settled(velocity.Z));
        PanTo(CameraPoint + _velocity * dt);
    }

    // A speed below a unit a second is none.
    private static float Settled(float speed) => MathF.Abs(speed) < 1f ? 0f : speed;

    private void DragStep(InputState? input, bool touching)
    {
        if (Events is not { } events)
            return;
        if (!touching)
        {
            if (!Dragging && CanDeselect(_previousPosition))
                Deselect();
            Dragging = false;
            _pointDown = false;
            return;
        }
        var position = input!.GetTouch(0).Position;
        if (!Dragging)
        {
            if (DragDistance(_previousPosition, position) < events.DragThreshold)
                return;
            Dragging = true;
        }
        var delta = MapPoint(_previousPosition) - MapPoint(position);
        var dt = Frame.Time.DeltaTime;
        if (dt > 0f)
            _velocity += (delta / dt - _velocity) * Math.Clamp(dt * 10f, 0f, 1f);
        PanTo(CameraPoint + delta);
        _previousPosition = position;
    }

    private bool IsPointerOverMap(Vector2 screenPoint)
    {
        GetObjectsUnderPointer(screenPoint);
        return _results.Count == 0 || ReferenceEquals(_results[0].Object?.Scene, SceneObject.Scene);
    }

    private bool CanDeselect(Vector2 screenPoint)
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
