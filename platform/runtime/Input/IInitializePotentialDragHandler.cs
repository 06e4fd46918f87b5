/*
 * Lets a component receive ExecuteEvents.InitializePotentialDrag, which casts its data to
 * PointerEventData.
 */
namespace Pellar.Input;

public interface IInitializePotentialDragHandler : IEventHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
