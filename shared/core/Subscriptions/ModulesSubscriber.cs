/*
 * Ties one callback to a set of filters: the dispatcher's On creates it, To and When add filters
 * in a chain, and for each batch until Dispose the dispatcher asks IsChange and, on a match, calls
 * OnChange.
 */
namespace Shared.Core;

/// <summary>A callback narrowed by filters; it is called at most once per batch in which a filter matches.</summary>
public sealed class ModulesSubscriber : IDisposable
{
    private static readonly LogCat Log = new(nameof(ModulesSubscriber));

    /// <summary>
    /// A repeated ModuleFilter for one module collapses into one entry, as it has no instance
    /// fields to differ by. While the set is empty, no batch matches.
    /// </summary>
    private readonly HashSet<IChangeFilter> _modules = [];
    private readonly Action _callback;
    private readonly ClientModuleDispatcher _dispatcher;

    internal ModulesSubscriber(Action callback, ClientModuleDispatcher dispatcher)
    {
        _callback = callback;
        _dispatcher = dispatcher;
    }

    public bool IsDisposed { get; private set; }

    public ModulesSubscriber To<TModule>()
        where TModule : IModule => When(new ModuleFilter<TModule>());

    public ModulesSubscriber To<TModule, TFilter>()
        where TModule : IModule
        where TFilter : IChangeFilter, new() => When(new TFilter());

    public ModulesSubscriber When<TFilter>()
        where TFilter : struct, IChangeFilter => When(default(TFilter));

    public ModulesSubscriber When(IChangeFilter filter)
    {
        _modules.Add(filter);
        return this;
    }

    /// <summary>Whether a filter matches a reported pair; the search stops at the first match.</summary>
    public bool IsChange(IEnumerable<(string Module, IHost Host)> modules)
    {
        // Filters after the match are not asked, so a ModuleValueFilter among them keeps its old
        // number and can still match in a later batch.
        foreach (var (module, host) in modules)
        foreach (var filter in _modules)
            if (filter.IsChange(module, host))
                return true;
        return false;
    }

    public void OnChange()
    {
        try
        {
            _callback();
        }
        catch (Exception e)
        {
            Log.LogException(e);
        }
    }

    public void Dispose()
    {
        // A running batch walks a copy of the subscriber list, so this flag, not the removal,
        // makes it skip this one.
        IsDisposed = true;
        _dispatcher.DisposeSubscriber(this);
    }
}
