/*
 * Lets a component receive ExecuteEvents.UpdateSelected, which passes BaseEventData on without a
 * cast.
 */
namespace Pellar.Input;

public interface IUpdateSelectedHandler : IEventHandler
{
    void OnUpdateSelected(BaseEventData data);
}
