namespace Pellar.Input;

// The handler contracts of the event system, one per kind of event. A component implements the ones it wants; the
// event system finds them on the object that was hit or, for bubbling events, on the nearest ancestor that has one.

/// <summary>The mark of every event handler contract.</summary>
public interface IEventHandler;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IPointerMoveHandler : IEventHandler
{
    void OnPointerMove(PointerEventData data);
}

public interface IInitializePotentialDragHandler : IEventHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IDropHandler : IEventHandler
{
    void OnDrop(PointerEventData data);
}

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData data);
}

public interface IUpdateSelectedHandler : IEventHandler
{
    void OnUpdateSelected(BaseEventData data);
}

public interface ISelectHandler : IEventHandler
{
    void OnSelect(BaseEventData data);
}

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(BaseEventData data);
}

public interface IMoveHandler : IEventHandler
{
    void OnMove(AxisEventData data);
}

public interface ISubmitHandler : IEventHandler
{
    void OnSubmit(BaseEventData data);
}

public interface ICancelHandler : IEventHandler
{
    void OnCancel(BaseEventData data);
}
