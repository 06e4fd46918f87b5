using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>
/// Hands a raised trigger to every pair of observer instance and processor, in the configured priority order, and
/// stops as soon as one instance is busy with a follow-up it started.
/// </summary>
public sealed class GameTriggersObserver : IGameTriggersObserver
{
    private readonly (IGameTriggersObserverInstance Instance, IActionsProcessor Processor)[] _processors;
    private readonly IGameTriggersObserverInstance[] _observers;

    public GameTriggersObserver(MetaGameConfig config, IEnumerable<IGameTriggersObserverInstance> instances)
    {
        var priorities = config.GameEventPriorities;
        var pairs = instances.SelectMany(instance => instance.GetProcessors().Select(p => (instance, p))).ToList();
        // OrderBy is stable: unlisted processors (key -1) keep their gathering order ahead of the listed ones.
        _processors =
        [
            .. pairs.OrderBy(pair => IndexOf(priorities, pair.p.GetType())).Select(pair => (pair.instance, pair.p)),
        ];
        _observers = [.. _processors.Select(pair => pair.Instance).Distinct()];
    }

    /// <summary>Whether any observer instance is busy.</summary>
    public bool Locked => _observers.Any(observer => observer.Locked);

    public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger)
    {
        var handled = new List<ITriggeredGameAction>();
        foreach (var (instance, processor) in _processors)
        {
            if (Locked)
                break;
            handled.AddRange(instance.HandleAction(trigger, processor));
        }
        return handled;
    }

    private static int IndexOf(IReadOnlyList<Type> priorities, Type type)
    {
        for (var i = 0; i < priorities.Count; i++)
            if (priorities[i] == type)
                return i;
        return -1;
    }
}
