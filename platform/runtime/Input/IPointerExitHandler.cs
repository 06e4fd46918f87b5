/*
 * Lets a component receive ExecuteEvents.PointerExit, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData data);
}
