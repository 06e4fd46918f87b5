/*
 * Runs one gesture at a time for one pointer. OnPointerDown picks the piece and stores it with the
 * pointer id; from then on IsOwning sends that pointer's events to the piece, while other
 * pointers' moves, drags, releases, enters and exits go to the back object. The press becomes a
 * long tap when LongTapTimer runs out, a drag when OnPointerMove passes the deadzone, or a tap on
 * release. During a drag, pointer events only record the position; OnUpdate picks the target and
 * moves the piece. Each ending runs ResetGesture last, because the hooks still need the piece and
 * target.
 */
using System.Collections;
using System.Numerics;
using Orlune.Pellar.Scene;
using Orlune.Pellar.Utils;
using Orlune.UI.Interactable.Contracts;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Interactable;

/// <summary>
/// A full-area pointer catcher that finds the registered piece under a press by its screen rectangle and turns the
/// press into a tap, a long tap or a drag onto the target it overlaps most. Presses that no piece takes go on to the
/// back object. One controller is active at a time: the newest enabled one.
/// </summary>
public class InteractionController
    : DisableAbleSingleton<InteractionController>,
        IInteractionController,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerExitHandler,
        IPointerEnterHandler,
        IPointerMoveHandler,
        IDragHandler,
        ICancelHandler,
        IInitializePotentialDragHandler
{
    private Camera? _camera;
    private SceneObject? _backObject;
    private float _loggTapTime = 0.5f;
    private float _dragDeadzone = 32f;
    private float _dragSpeed = 10f;
    private float _dragDropPercent = 0.5f;
    private readonly List<IInteractableView> _interactableViews = new(16);
    private readonly List<IInteractableTargetView> _targetViews = new(16);
    private readonly List<IInteractableView> _sorted = new(16);
    private FrameRoutine? _longTapTimer;
    /// <summary>
    /// Stays -1 while no piece is held.
    /// </summary>
    private int _pointerId = -1;
    private Vector2 _startTapPosition;
    /// <summary>
    /// In world space when a camera is set, unlike _startTapPosition, which stays in screen units
    /// for the deadzone test.
    /// </summary>
    private Vector2 _dragPosition;
    private IInteractableView? _currentInteractableView;
    private IInteractableTargetView? _currentTargetView;

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public SceneObject? BackObject
    {
        get => _backObject;
        set => _backObject = value;
    }

    public float LongTapTime
    {
        get => _loggTapTime;
        set => _loggTapTime = value;
    }

    public float DragDeadzone
    {
        get => _dragDeadzone;
        set => _dragDeadzone = value;
    }

    public float DragSpeed
    {
        get => _dragSpeed;
        set => _dragSpeed = value;
    }

    public float DragDropPercent
    {
        get => _dragDropPercent;
        set => _dragDropPercent = value;
    }

    protected bool IsTapBegin { get; private set; }

    protected bool IsLongTapBegin { get; private set; }

    protected bool IsDragBegin { get; private set; }

    public void AddInteractableView(IInteractableView view)
    {
        if (!_interactableViews.Contains(view))
            _interactableViews.Add(view);
    }

    public void RemoveInteractableView(IInteractableView view) => _interactableViews.Remove(view);

    public void AddTargetView(IInteractableTargetView target) => _targetViews.Add(target);

    public void RemoveTargetView(IInteractableTargetView target) => _targetViews.Remove(target);

    public void OnPointerDown(PointerEventData data)
    {
        if (ActiveTouches() == 1 || data.Button == PointerButton.Primary)
            IsLongTapBegin = false;
        // A second press while a piece is held is dropped, not forwarded, so it cannot replace the
        // piece or its pointer id.
        if (_currentInteractableView is not null)
            return;
        var view = HitTest(data.Position);
        if (view is null)
        {
            Forward(data, ExecuteEvents.PointerDown);
            return;
        }
        _currentInteractableView = view;
        IsTapBegin = true;
        _pointerId = data.PointerId;
        _startTapPosition = data.Position;
        // The timer runs only for pieces that take long taps; others can be held for any time and
        // still tap on release.
        if (view.IsLongTapAvailable())
            _longTapTimer = StartRoutine(LongTapTimer());
    }

    public void OnPointerMove(PointerEventData data)
    {
        if (!IsOwning(data))
        {
            Forward(data, ExecuteEvents.PointerMove);
            return;
        }
        var view = _currentInteractableView!;
        if (!view.IsDragMoveAvailable())
            return;
        if (IsDragBegin)
        {
            _dragPosition = ToWorld(data.Position);
            return;
        }
        // The distance must exceed the deadzone: with 32, a move of (30, 10) measures about 31.6
        // and stays a press, while (30, 20) measures about 36.1 and starts a drag. A long tap that
        // has begun rules a drag out.
        if (
            view.IsDragBeginAvailable()
            && IsTapBegin
            && !IsLongTapBegin
            && Vector2.Distance(_startTapPosition, data.Position) > _dragDeadzone
        )
        {
            // Stored before the drag flag, so the first OnUpdate moves the piece to this pointer
            // position and not to one left from an earlier drag.
            _dragPosition = ToWorld(data.Position);
            IsDragBegin = true;
            // Also clears IsTapBegin, so a release after the drag cannot count as a tap.
            ResetLongTap();
            view.DragBegin();
            OnDragBegin(view);
        }
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsOwning(data))
        {
            Forward(data, ExecuteEvents.Drag);
            return;
        }
        if (_currentInteractableView!.IsDragMoveAvailable() && IsDragBegin)
            _dragPosition = ToWorld(data.Position);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!IsOwning(data))
        {
            Forward(data, ExecuteEvents.PointerUp);
            return;
        }
        var view = _currentInteractableView!;
        // Drag is tested first, then long tap, then tap, because IsTapBegin stays true through a
        // long tap. A tap also needs the pressed piece to be the topmost one under the release
        // point.
        if (IsDragBegin && view.IsDragEndAvailable())
        {
            view.DragEnd(_currentTargetView);
            OnDragEnd(view, _currentTargetView);
        }
        else if (IsLongTapBegin)
        {
            view.LongTapEnd();
            OnLongTapEnd(view);
        }
        else if (IsTapBegin && ReferenceEquals(HitTest(data.Position), view))
            Tap();
        ResetGesture();
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (!IsOwning(data))
        {
            Forward(data, ExecuteEvents.PointerExit);
            return;
        }
        CancelGesture();
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (!IsOwning(data))
            Forward(data, ExecuteEvents.PointerEnter);
    }

    public void OnCancel(BaseEventData data)
    {
        if (_currentInteractableView is null)
        {
            if (_backObject is not null)
                ExecuteEvents.Execute(_backObject, data, ExecuteEvents.Cancel);
            return;
        }
        CancelGesture();
    }

    /// <summary>
    /// Leaves _dragDeadzone as the distance that decides when a drag starts.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    /// <summary>A tap on the pressed piece; subclasses may gate it.</summary>
    protected virtual void Tap()
    {
        var view = _currentInteractableView!;
        if (!view.IsTapAvailable())
            return;
        // Stops the timer before the hooks, so a completed tap cannot turn into a long tap.
        ResetLongTap();
        view.Tap();
        OnTap(view);
    }

    /// <summary>The press was held long enough; subclasses may gate it.</summary>
    protected virtual void LongTapBegin()
    {
        var view = _currentInteractableView!;
        // This flag makes the release end a long tap and keeps a move from starting a drag. An
        // override that skips the base call leaves it false, so the release may still count as a
        // tap.
        IsLongTapBegin = true;
        view.LongTapBegin();
        OnLongTapBegin(view);
    }

    protected virtual void OnTap(IInteractableView view) { }

    protected virtual void OnLongTapBegin(IInteractableView view) { }

    protected virtual void OnLongTapEnd(IInteractableView view) { }

    protected virtual void OnDragBegin(IInteractableView view) { }

    protected virtual void OnDragMove(IInteractableView view, Vector2 dragPosition, float dragSpeed) { }

    protected virtual void OnDragEnd(IInteractableView view, IInteractableTargetView? target) { }

    protected virtual void OnCancel(IInteractableView view) { }

    // The newest controller takes over: the one active so far stops first.
    protected override void OnCreated()
    {
        if (S is { } current && !ReferenceEquals(current, this))
            current.UpdateVisible(false);
        base.OnCreated();
    }

    protected override void OnEnabled()
    {
        if (S is { } current && !ReferenceEquals(current, this))
            current.UpdateVisible(false);
        base.OnEnabled();
    }

    // A catcher switched off mid-gesture never hears its release: it lets the gesture go as if the pointer had left,
    // or the next press would be taken for a second finger and a move would lift the old piece again.
    protected override void OnDisabled()
    {
        if (_currentInteractableView is not null)
            CancelGesture();
        base.OnDisabled();
    }

    protected override void OnUpdate()
    {
        if (_currentInteractableView is not { } view || !IsDragBegin)
            return;
        // The target is measured where the piece stands before this frame's move.
        UpdateTarget(view);
        view.DragMove(_dragPosition, _dragSpeed);
        OnDragMove(view, _dragPosition, _dragSpeed);
    }

    private IEnumerator LongTapTimer()
    {
        yield return Wait.Seconds(_loggTapTime);
        // Cleared first, so a reset during LongTapBegin does not stop the routine that is still
        // running it.
        _longTapTimer = null;
        LongTapBegin();
    }

    private IInteractableView? HitTest(Vector2 position)
    {
        // Sorts into a reused copy, since _interactableViews must keep the registration order that
        // settles ties.
        _sorted.Clear();
        // A stable order: higher layer first, then the later sibling, then registration order.
        _sorted.AddRange(_interactableViews.OrderByDescending(v => v.CustomLayerOrder).ThenBy(v => v.Order));
        foreach (var view in _sorted)
            if (view.ScreenRect.Contains(position))
                return view;
        return null;
    }

    private void UpdateTarget(IInteractableView view)
    {
        // A 100 by 100 piece covering a 50 by 50 target overlaps 2500: 0.25 of the piece but 1 of
        // the target, so IntersectsPercent gives 1 and the target passes the default 0.5. The
        // share must be above the limit, not equal to it, and the null check covers an empty
        // candidate list.
        var target = _targetViews
            .Where(view.CanDropToTarget)
            .Select(t => (Target: t, Share: view.IntersectsPercent(t)))
            .MaxByOrDefault(c => c.Share);
        var chosen = target.Target is not null && target.Share > _dragDropPercent ? target.Target : null;
        // Unchanged choices stop here, so the highlight tweens start only when the target changes,
        // not each frame.
        if (ReferenceEquals(chosen, _currentTargetView))
            return;
        _currentTargetView?.Unhighlight();
        _currentTargetView = chosen;
        chosen?.Highlight();
    }

    /// <summary>
    /// Needs a held piece, which its callers check first. The piece is told only if
    /// IsDragEndAvailable agrees, but the state is reset either way.
    /// </summary>
    private void CancelGesture()
    {
        var view = _currentInteractableView!;
        if (view.IsDragEndAvailable())
        {
            view.Cancel();
            OnCancel(view);
        }
        ResetGesture();
    }

    private void ResetLongTap()
    {
        IsTapBegin = false;
        IsLongTapBegin = false;
        _longTapTimer?.Stop();
        _longTapTimer = null;
    }

    private void ResetGesture()
    {
        _currentTargetView?.Unhighlight();
        _currentTargetView = null;
        IsDragBegin = false;
        IsTapBegin = false;
        ResetLongTap();
        _currentInteractableView = null;
        _pointerId = -1;
    }

    /// <summary>
    /// The null check comes first because a pointer whose id is -1 would match the idle value.
    /// </summary>
    private bool IsOwning(PointerEventData data) =>
        _currentInteractableView is not null && data.PointerId == _pointerId;

    private void Forward<T>(PointerEventData data, Action<T, BaseEventData> handler)
        where T : class, IEventHandler
    {
        if (_backObject is not null)
            ExecuteEvents.Execute(_backObject, data, handler);
    }

    private int ActiveTouches() =>
        SceneObject.Scene?.Manager.Loop is { } loop ? global::Pellar.UI.UiWorld.For(loop).Input.Touches.Count : 0;

    private Vector2 ToWorld(Vector2 screen) =>
        _camera is null ? screen : _camera.ScreenToWorldPoint(new Vector3(screen, 0f), GfxUtils.ScreenSize).ToXY();
}
