/*
 * Turns the calls of InteractionController into overridable hooks for one piece on screen. While
 * enabled the piece is in the controller's list, which is searched by ScreenRect, CustomLayerOrder
 * and Order on a press. The controller first asks the availability methods, then calls Tap, the
 * long tap pair or DragBegin, DragMove and DragEnd; Cancel replaces the ending when a gesture is
 * broken off. IsDragged is updated before the hooks run, so overrides see the new state.
 */
using System.Numerics;
using Orlune.UI.Interactable.Contracts;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Interactable;

/// <summary>
/// The base of pieces that the interaction controller taps, long-presses and drags. A piece registers with the active
/// controller while enabled; subclasses decide which gestures they take and react in the hooks.
/// </summary>
public abstract class InteractableView : SceneComponent, IInteractableView
{
    private bool _tapable = true;
    private bool _longTapable = true;
    protected bool _draggable = true;
    protected int _customLayerOrder;
    private float _dragScale = 1f;

    public bool Tapable
    {
        get => _tapable;
        set => _tapable = value;
    }

    public bool LongTapable
    {
        get => _longTapable;
        set => _longTapable = value;
    }

    public float DragScale
    {
        get => _dragScale;
        set => _dragScale = value;
    }

    public bool IsDragged { get; private set; }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>
    /// Negated so that an ascending sort puts later siblings first: index 5 gives -5, which comes
    /// before -2.
    /// </summary>
    public int Order => -RectTransform.SceneObject.SiblingIndex;

    public int CustomLayerOrder => _customLayerOrder;

    public Rect ScreenRect => RectTransform.RectTransformToScreenSpace(InteractionController.S?.Camera);

    public virtual bool IsTapAvailable() => _tapable;

    public virtual bool IsLongTapAvailable() => _longTapable;

    public virtual bool IsDragAvailable() => _draggable;

    /// <summary>
    /// Asked only after IsDragMoveAvailable has agreed, and only matters until the drag starts.
    /// </summary>
    public abstract bool IsDragBeginAvailable();

    public abstract bool IsDragMoveAvailable();

    /// <summary>
    /// Asked before Cancel as well as before DragEnd, even when the broken-off gesture was not a
    /// drag.
    /// </summary>
    public abstract bool IsDragEndAvailable();

    /// <summary>
    /// Refuses each target by default, so DragEnd gets null unless a subclass accepts some.
    /// </summary>
    public virtual bool CanDropToTarget(IInteractableTargetView target) => false;

    public void Tap() => OnTap();

    public void LongTapBegin() => OnLongTapBegin();

    public void LongTapEnd() => OnLongTapEnd();

    public void DragBegin()
    {
        IsDragged = true;
        OnDragBegin(_dragScale);
    }

    public void DragMove(Vector2 dragPosition, float dragSpeed) => OnDragMove(dragPosition, dragSpeed);

    public void DragEnd(IInteractableTargetView? target)
    {
        IsDragged = false;
        OnDragEnd(target);
    }

    public void Cancel()
    {
        IsDragged = false;
        OnCancel();
    }

    protected override void OnCreated() => RectTransform = SceneObject.GetOrAddComponent<RectTransform>();

    protected override void OnEnabled() => InteractionController.S?.AddInteractableView(this);

    protected override void OnDisabled() => InteractionController.S?.RemoveInteractableView(this);

    protected virtual void OnTap() { }

    protected virtual void OnLongTapBegin() { }

    protected virtual void OnLongTapEnd() { }

    protected virtual void OnDragBegin(float dragScale) { }

    protected virtual void OnDragMove(Vector2 dragPosition, float dragSpeed) { }

    protected virtual void OnDragEnd(IInteractableTargetView? target) { }

    protected virtual void OnCancel() { }
}
