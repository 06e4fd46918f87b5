/*
 * Lets a component receive ExecuteEvents.BeginDrag, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData data);
}
