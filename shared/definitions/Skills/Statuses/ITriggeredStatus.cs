namespace Shared.Definitions.Skills;

/// <summary>A status that acts on trigger events.</summary>
public interface ITriggeredStatus
{
    TriggerEvents TriggerEvents { get; }
}
