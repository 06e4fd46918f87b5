using Pellar;

namespace Shared.Client;

/// <summary>
/// The module dispatcher behind every <see cref="Subscribe{T}"/>: it remembers which modules have been reported,
/// so that a listener joining later can be called at once.
/// </summary>
public sealed class StaticModuleDispatcher : IModuleDispatcher, IDisposable
{
    private static readonly Lock SetsLock = new();
    private static readonly HashSet<ISubscribe> _subscribes = new(16);
    private static readonly HashSet<string> _initialized = new(16, StringComparer.Ordinal);

    // The reports and the listeners outlive whatever made them: a stage torn down leaves its screens' listeners
    // behind, and a late listener of the next one would be called at once for a module only the last one reported.
    static StaticModuleDispatcher() => ProcessReset.Register(Forget);

    public static void Register(ISubscribe subscribe)
    {
        lock (SetsLock)
        {
            _subscribes.Add(subscribe);
            foreach (var module in _initialized)
                if (subscribe.IsMatch(module))
                    subscribe.MarkInitialize();
        }
    }

    public void NotifyChangeModule(string module, IHost host)
    {
        ISubscribe[] matching;
        lock (SetsLock)
        {
            _initialized.Add(module);
            matching = [.. _subscribes.Where(subscribe => subscribe.IsMatch(module))];
        }
        foreach (var subscribe in matching)
            subscribe.Change(module, host);
    }

    /// <summary>The listeners attached now, by module class; a count that grows across visits shows a leak.</summary>
    public static IReadOnlyDictionary<string, int> ListenerCounts()
    {
        ISubscribe[] subscribes;
        lock (SetsLock)
            subscribes = [.. _subscribes];
        return subscribes.ToDictionary(subscribe => subscribe.Module, subscribe => subscribe.ListenerCount);
    }

    /// <summary>The listeners of one module class attached now, by the class and method each calls.</summary>
    public static IReadOnlyList<string> ListenerNames(string module)
    {
        ISubscribe[] subscribes;
        lock (SetsLock)
            subscribes = [.. _subscribes];
        return
        [
            .. subscribes
                .Where(subscribe => subscribe.Module == module)
                .SelectMany(subscribe => subscribe.ListenerNames),
        ];
    }

    // A batch's end means nothing more to per-module listeners.
    public void NotifyChangesHost() { }

    /// <summary>Forgets every report and drops every listener; the subscriptions stay registered for reuse.</summary>
    public void Dispose() => Forget();

    private static void Forget()
    {
        ISubscribe[] subscribes;
        lock (SetsLock)
        {
            _initialized.Clear();
            subscribes = [.. _subscribes];
        }
        foreach (var subscribe in subscribes)
            subscribe.Dispose();
    }
}
