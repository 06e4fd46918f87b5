/*
 * Lets a component receive ExecuteEvents.PointerUp, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData data);
}
