/*
 * Lets a component receive ExecuteEvents.Cancel, which passes BaseEventData on without a cast.
 */
namespace Pellar.Input;

public interface ICancelHandler : IEventHandler
{
    void OnCancel(BaseEventData data);
}
