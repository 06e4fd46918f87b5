/*
 * Lets a component receive ExecuteEvents.Drag, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData data);
}
