using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Interactable;
using Orlune.UI.Interactable.Contracts;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// An invisible graphic that is hit only where a target's graphics are, and hands every event it receives on into
/// the target's subtree, each past a predicate first. The tutorial lays one over each highlighted control above its
/// full-screen blocker, so that only those controls answer, and only to the input the step allows.
/// </summary>
public sealed class UIRaycastInterceptor
    : UIEmptyGraphic,
        IPointerUpHandler,
        IPointerDownHandler,
        IPointerClickHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerMoveHandler,
        IBeginDragHandler,
        IEndDragHandler,
        IDragHandler,
        ISubmitHandler,
        ICancelHandler,
        IMoveHandler,
        IScrollHandler,
        ISelectHandler,
        IDeselectHandler
{
    private readonly List<RaycastResult> _results = new(16);
    private readonly List<BaseRaycaster> _raycasters = [];
    private readonly List<Graphic> _graphics = [];
    private SceneObject? _uiTarget;
    private Func<UIInputEvent, BaseEventData, bool>? _predicate;

    /// <summary>The object whose subtree receives the events.</summary>
    public SceneObject? Target => _uiTarget;

    /// <summary>
    /// Starts filtering into <paramref name="target"/>; the raycasters of the target and its ancestors are taken now
    /// and kept.
    /// </summary>
    public void StartUIFilter(SceneObject target, Func<UIInputEvent, BaseEventData, bool>? predicate)
    {
        _uiTarget = target;
        _predicate = predicate;
        _raycasters.Clear();
        target.GetComponentsInParent(_raycasters, includeInactive: true);
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (ActiveRaycaster() is not { } raycaster || _uiTarget is not { } target)
            return false;
        if (
            raycaster.SceneObject.GetComponent<Canvas>() is not { } canvas
            || ScreenPointOf(localPoint) is not { } point
        )
            return false;
        // A piece that the interaction controller finds by its screen rectangle, as a hand card is, is pressed
        // anywhere on that rectangle, whatever its graphics take.
        if (target.GetComponent<IInteractableView>() is not null)
            return target.ActiveInHierarchy
                && target.GetComponent<RectTransform>() is { } rect
                && ScreenGeometry.ScreenPointToLocal(canvas, target, point, out var local)
                && rect.Rect.Contains(local);
        _graphics.Clear();
        target.GetComponentsInChildren(_graphics);
        foreach (var graphic in _graphics)
        {
            if (
                graphic.RaycastTarget
                && graphic.IsActiveAndEnabled
                && GraphicRaycaster.Hits(canvas, graphic, point, out _)
            )
            {
                _graphics.Clear();
                return true;
            }
        }
        _graphics.Clear();
        return false;
    }

    public void OnPointerUp(PointerEventData data) => Redirect(data, UIInputEvent.UIPointerUp, ExecuteEvents.PointerUp);

    public void OnPointerDown(PointerEventData data) =>
        Redirect(data, UIInputEvent.UIPointerDown, ExecuteEvents.PointerDown);

    public void OnPointerClick(PointerEventData data) =>
        Redirect(data, UIInputEvent.UIPointerClick, ExecuteEvents.PointerClick);

    public void OnPointerEnter(PointerEventData data) =>
        Redirect(data, UIInputEvent.UIPointerEnter, ExecuteEvents.PointerEnter);

    public void OnPointerExit(PointerEventData data) =>
        Redirect(data, UIInputEvent.UIPointerExit, ExecuteEvents.PointerExit);

    public void OnPointerMove(PointerEventData data) =>
        Redirect(data, UIInputEvent.UIPointerMove, ExecuteEvents.PointerMove);

    public void OnScroll(PointerEventData data) => Redirect(data, UIInputEvent.UIPointerScroll, ExecuteEvents.Scroll);

    public void OnBeginDrag(PointerEventData data) => Redirect(data, UIInputEvent.UIBeginDrag, ExecuteEvents.BeginDrag);

    public void OnEndDrag(PointerEventData data) => Redirect(data, UIInputEvent.UIEndDrag, ExecuteEvents.EndDrag);

    public void OnDrag(PointerEventData data)
    {
        // Off the piece the pointer's moves go to whatever lies under it and never come here, while the press's
        // drag events still do. A piece found by its rectangle starts its drag from a move past the catcher's dead
        // zone, which a small piece or a quick flick leaves behind before any move arrives: the drag hands the
        // catcher that move too.
        if (_uiTarget?.GetComponent<IInteractableView>() is not null && !data.Hovered.Contains(SceneObject))
            Redirect(data, UIInputEvent.UIPointerMove, ExecuteEvents.PointerMove);
        Redirect(data, UIInputEvent.UIDrag, ExecuteEvents.Drag);
    }

    public void OnSubmit(BaseEventData data) =>
        Pass(new BaseEventData(data.EventSystem), UIInputEvent.Submit, ExecuteEvents.Submit);

    public void OnCancel(BaseEventData data) =>
        Pass(new BaseEventData(data.EventSystem), UIInputEvent.Cancel, ExecuteEvents.Cancel);

    // A fresh event: the direction of the incoming move is not carried over.
    public void OnMove(AxisEventData data) =>
        Pass(new AxisEventData(data.EventSystem), UIInputEvent.MoveAxis, ExecuteEvents.Move);

    public void OnSelect(BaseEventData data) =>
        Pass(new BaseEventData(data.EventSystem), UIInputEvent.Select, ExecuteEvents.Select);

    public void OnDeselect(BaseEventData data) =>
        Pass(new BaseEventData(data.EventSystem), UIInputEvent.Deselect, ExecuteEvents.Deselect);

    private BaseRaycaster? ActiveRaycaster() =>
        _raycasters.Find(r => r is { IsDestroyed: false, IsActiveAndEnabled: true });

    /// <summary>Where a point of this graphic's rectangle lies on the screen, through its canvas's camera if any.</summary>
    private Vector2? ScreenPointOf(Vector2 localPoint)
    {
        var canvas = RootCanvas();
        if (canvas is null)
            return null;
        // A screen canvas below other objects, or scaled to fit the window, does not stand in screen pixels: its own
        // mapping gives them.
        if (canvas.RenderMode == CanvasRenderMode.Screen)
        {
            var onScreen = Vector3.Transform(new Vector3(localPoint, 0f), canvas.LocalToScreen(SceneObject));
            return new Vector2(onScreen.X, onScreen.Y);
        }
        var world = Transform.TransformPoint(new Vector3(localPoint, 0f));
        if (canvas.WorldCamera is not { } camera || SceneObject.Scene?.Manager.Loop is not { } loop)
            return null;
        var screen = camera.WorldToScreenPoint(world, UiWorld.For(loop).PixelScreen);
        return new Vector2(screen.X, screen.Y);
    }

    private Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var node = SceneObject; node is not null; node = node.Parent)
            found = node.GetComponent<Canvas>() ?? found;
        return found;
    }

    private void Redirect<T>(PointerEventData data, UIInputEvent kind, Action<T, BaseEventData> handler)
        where T : class, IEventHandler
    {
        if (ActiveRaycaster() is not { } raycaster || _uiTarget is not { } target)
            return;
        var redirected = Retarget(data, raycaster, target);
        _results.Clear();
        raycaster.Raycast(redirected, _results);
        if (_results.Count == 0)
        {
            PellarLogger.Cat.LogWarning($"Not found raycast from raycaster {raycaster}\n{redirected}");
            return;
        }
        _results.Sort(TopmostFirst);
        var within = _results.FindIndex(r => IsWithin(r.Object, target));
        var root = within >= 0 ? _results[within].Object : target;
        var receiver = ExecuteEvents.GetEventHandler<T>(root);
        // Such a piece has no handler of its own or above it. The pointer catcher that finds it by its rectangle
        // takes the events it handles wherever the pointer is, so that a press dragged off the piece is still
        // moved and released there rather than on whatever lies under the pointer; other events go to the
        // topmost handler at the point.
        var byRectangle = target.GetComponent<IInteractableView>() is not null;
        if (
            byRectangle
            && receiver is null
            && InteractionController.S is T and InteractionController { IsActiveAndEnabled: true } catcher
        )
            receiver = catcher.SceneObject;
        for (var i = 0; byRectangle && receiver is null && i < _results.Count; i++)
        {
            var below = ExecuteEvents.GetEventHandler<T>(_results[i].Object);
            if (!ReferenceEquals(below, SceneObject))
                receiver = below;
        }
        _results.Clear();
        if (receiver is null || _predicate?.Invoke(kind, redirected) == false)
            return;
        ExecuteEvents.Execute(receiver, redirected, handler);
    }

    private void Pass<T>(BaseEventData fresh, UIInputEvent kind, Action<T, BaseEventData> handler)
        where T : class, IEventHandler
    {
        if (ExecuteEvents.GetEventHandler<T>(_uiTarget) is not { } receiver || _predicate?.Invoke(kind, fresh) == false)
            return;
        ExecuteEvents.Execute(receiver, fresh, handler);
    }

    /// <summary>A copy of the event in which every mention of this interceptor names the target instead.</summary>
    private PointerEventData Retarget(PointerEventData data, BaseRaycaster raycaster, SceneObject target)
    {
        var own = SceneObject;
        SceneObject? Swap(SceneObject? node) => ReferenceEquals(node, own) ? target : node;
        RaycastResult SwapHit(RaycastResult hit) =>
            ReferenceEquals(hit.Object, own) ? hit with { Object = target, Module = raycaster } : hit;
        var copy = data.Clone(EventSystem.Of(target) ?? data.EventSystem);
        copy.PointerEnter = Swap(data.PointerEnter);
        copy.RawPointerPress = Swap(data.RawPointerPress);
        copy.PointerDrag = Swap(data.PointerDrag);
        copy.PointerPress = Swap(data.PointerPress);
        copy.PointerCurrentRaycast = SwapHit(data.PointerCurrentRaycast);
        copy.PointerPressRaycast = SwapHit(data.PointerPressRaycast);
        return copy;
    }

    private static bool IsWithin(SceneObject? node, SceneObject target)
    {
        for (; node is not null; node = node.Parent)
            if (ReferenceEquals(node, target))
                return true;
        return false;
    }

    /// <summary>Higher sorting order first, then the higher drawing depth, the nearer, and the first found.</summary>
    private static int TopmostFirst(RaycastResult a, RaycastResult b)
    {
        var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
        if (byOrder != 0)
            return byOrder;
        if (a.Depth != b.Depth && ReferenceEquals(a.Module, b.Module))
            return b.Depth.CompareTo(a.Depth);
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
    }
}
