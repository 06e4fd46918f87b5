using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>
/// One kind of follow-up to game triggers, with its processors. While it is locked (a follow-up it started still
/// runs) no trigger is dispatched any further.
/// </summary>
public interface IGameTriggersObserverInstance
{
    bool Locked { get; }

    IEnumerable<IActionsProcessor> GetProcessors();

    /// <summary>Starts what answers <paramref name="trigger"/> with <paramref name="processor"/>; yields what it handled.</summary>
    IEnumerable<ITriggeredGameAction> HandleAction(GameEventTrigger trigger, IActionsProcessor processor);
}
