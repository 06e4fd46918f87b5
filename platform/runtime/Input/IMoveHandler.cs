/*
 * Lets a component receive ExecuteEvents.Move, whose cast throws unless given AxisEventData.
 */
namespace Pellar.Input;

public interface IMoveHandler : IEventHandler
{
    void OnMove(AxisEventData data);
}
