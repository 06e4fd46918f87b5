using Pellar.Scenes;

namespace Pellar.Input;

/// <summary>
/// Sends events to handlers: to every live handler of a kind on one object, or bubbled to the nearest object at or
/// above a start that has one. Code may call these itself to dispatch an event by hand.
/// </summary>
public static class ExecuteEvents
{
    [ThreadStatic]
    private static List<IEventHandler>? _buffer;

    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = (h, d) =>
        h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = (h, d) =>
        h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = (h, d) =>
        h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = (h, d) =>
        h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = (h, d) =>
        h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IPointerMoveHandler, BaseEventData> PointerMove = (h, d) =>
        h.OnPointerMove((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = (h, d) =>
        h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = (h, d) =>
        h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> Drop = (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = (h, d) =>
        h.OnUpdateSelected(d);
    public static readonly Action<ISelectHandler, BaseEventData> Select = (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = (h, d) => h.OnDeselect(d);
    public static readonly Action<IMoveHandler, BaseEventData> Move = (h, d) => h.OnMove((AxisEventData)d);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = (h, d) => h.OnCancel(d);

    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> handler)
        where T : class, IEventHandler
    {
        if (target is null || target.IsDestroyed)
            return false;
        var handlers = _buffer ?? [];
        _buffer = null;
        handlers.Clear();
        foreach (var component in target.Components)
            if (component is T && IsLive(component))
                handlers.Add((IEventHandler)component);
        foreach (var found in handlers)
            handler((T)found, data);
        var any = handlers.Count > 0;
        handlers.Clear();
        _buffer = handlers;
        return any;
    }

    /// <summary>Bubbles from <paramref name="start"/> upwards to the first object that handles the event; returns it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(
        SceneObject? start,
        BaseEventData data,
        Action<T, BaseEventData> handler
    )
        where T : class, IEventHandler
    {
        for (var node = start; node is not null; node = node.Parent)
            if (Execute(node, data, handler))
                return node;
        return null;
    }

    /// <summary>The object at or above <paramref name="start"/> that would handle an event of <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start)
        where T : class, IEventHandler
    {
        for (var node = start; node is not null; node = node.Parent)
            if (CanHandle<T>(node))
                return node;
        return null;
    }

    public static bool CanHandle<T>(SceneObject node)
        where T : class, IEventHandler
    {
        foreach (var component in node.Components)
            if (component is T && IsLive(component))
                return true;
        return false;
    }

    private static bool IsLive(SceneComponent component) => component.IsActiveAndEnabled;
}
