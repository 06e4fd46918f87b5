/*
 * Lets a component receive ExecuteEvents.PointerClick, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData data);
}
