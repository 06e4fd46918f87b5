/*
 * Lets a component receive ExecuteEvents.PointerEnter, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData data);
}
