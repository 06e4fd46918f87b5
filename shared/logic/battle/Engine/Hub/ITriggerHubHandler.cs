namespace Shared.Logic.Battle.Engine;

/// <summary>Hears every delivered trigger event.</summary>
public interface ITriggerHubHandler : IPriorityHandler
{
    void TriggerEvent(TriggerEventData eventData);
}
