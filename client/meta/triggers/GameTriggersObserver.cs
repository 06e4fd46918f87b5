using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>
/// Hands a raised trigger to every pair of observer instance and processor, in the configured priority order, and
/// stops as soon as one instance is busy with a follow-up it started.
/// </summary>
public sealed class GameTriggersObserver : IGameTriggersObserver
{
    private readonly Entry[] _processors;
    private readonly IGameTriggersObserverInstance[] _observers;

    // Built with plain loops over objects: the query operators over tuples are generic code over a value type that the
    // ahead-of-time image lacks, and compiling them took a share of the main scene's first frame.
    public GameTriggersObserver(MetaGameConfig config, IEnumerable<IGameTriggersObserverInstance> instances)
    {
        var priorities = config.GameEventPriorities;
        var gathered = new List<Entry>();
        foreach (var instance in instances)
        foreach (var processor in instance.GetProcessors())
            gathered.Add(new Entry(instance, processor, IndexOf(priorities, processor.GetType())));
        // A stable sort: unlisted processors (key -1) keep their gathering order ahead of the listed ones.
        var sorted = gathered.ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var entry = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].Priority > entry.Priority; j--)
                sorted[j + 1] = sorted[j];
            sorted[j + 1] = entry;
        }
        _processors = sorted;
        var observers = new List<IGameTriggersObserverInstance>();
        foreach (var entry in sorted)
            if (!observers.Contains(entry.Instance))
                observers.Add(entry.Instance);
        _observers = [.. observers];
    }

    /// <summary>Whether any observer instance is busy.</summary>
    public bool Locked => _observers.Any(observer => observer.Locked);

    public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger)
    {
        var handled = new List<ITriggeredGameAction>();
        foreach (var entry in _processors)
        {
            if (Locked)
                break;
            handled.AddRange(entry.Instance.HandleAction(trigger, entry.Processor));
        }
        return handled;
    }

    private sealed record Entry(IGameTriggersObserverInstance Instance, IActionsProcessor Processor, int Priority);

    private static int IndexOf(IReadOnlyList<Type> priorities, Type type)
    {
        for (var i = 0; i < priorities.Count; i++)
            if (priorities[i] == type)
                return i;
        return -1;
    }
}
