/*
 * Lets a component receive ExecuteEvents.PointerDown, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData data);
}
