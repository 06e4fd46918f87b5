/*
 * Lets a component receive ExecuteEvents.Select, which passes BaseEventData on without a cast.
 */
namespace Pellar.Input;

public interface ISelectHandler : IEventHandler
{
    void OnSelect(BaseEventData data);
}
