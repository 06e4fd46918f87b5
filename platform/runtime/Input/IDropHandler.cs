/*
 * Lets a component receive ExecuteEvents.Drop, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IDropHandler : IEventHandler
{
    void OnDrop(PointerEventData data);
}
