namespace Shared.Definitions.Skills;

/// <summary>The base of the statuses that act on trigger events.</summary>
public abstract class TriggeredStatusDefinition : StatusTagDefinition, ITriggeredStatus
{
    private TriggerEvents _triggerEvents = TriggerEvents.Internal;

    public TriggerEvents TriggerEvents => _triggerEvents;

    /// <summary>Whether every bit of the event is one of the status's trigger events.</summary>
    public bool IsEvent(TriggerEvents triggerEvent) => (_triggerEvents & triggerEvent) == triggerEvent;
}
