/*
 * Lets a component receive ExecuteEvents.Scroll, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData data);
}
