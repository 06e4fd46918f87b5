/*
 * Lets a component receive ExecuteEvents.Deselect, which passes BaseEventData on without a cast.
 */
namespace Pellar.Input;

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(BaseEventData data);
}
