/*
 * Lets a component receive ExecuteEvents.Submit, which passes BaseEventData on without a cast.
 */
namespace Pellar.Input;

public interface ISubmitHandler : IEventHandler
{
    void OnSubmit(BaseEventData data);
}
