using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>An observer instance whose processors are of type <typeparamref name="T"/>; another kind arrives as none.</summary>
public interface IGameTriggersObserverInstance<in T> : IGameTriggersObserverInstance
    where T : class, IActionsProcessor
{
    IEnumerable<ITriggeredGameAction> IGameTriggersObserverInstance.HandleAction(
        GameEventTrigger trigger,
        IActionsProcessor processor
    ) => HandleAction(trigger, processor as T);

    IEnumerable<ITriggeredGameAction> HandleAction(GameEventTrigger trigger, T? processor);
}
