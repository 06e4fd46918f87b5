/*
 * Lets a component receive ExecuteEvents.EndDrag, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData data);
}
