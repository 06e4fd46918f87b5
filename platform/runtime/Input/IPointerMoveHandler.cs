/*
 * Lets a component receive ExecuteEvents.PointerMove, which casts its data to PointerEventData.
 */
namespace Pellar.Input;

public interface IPointerMoveHandler : IEventHandler
{
    void OnPointerMove(PointerEventData data);
}
