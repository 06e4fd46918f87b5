namespace Shared.Core;

/// <summary>Matches a report of the module <typeparamref name="TModule"/>; all such filters are equal, so one is kept.</summary>
public readonly struct ModuleFilter<TModule> : IChangeFilter
    where TModule : IModule
{
    private static readonly string Name = typeof(TModule).Name;

    public bool IsChange(string module, IHost host) => module == Name;
}
