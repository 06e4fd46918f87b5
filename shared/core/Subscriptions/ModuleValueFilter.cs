namespace Shared.Core;

/// <summary>Matches a report of <typeparamref name="TModule"/> only when a number computed from it has changed since last asked.</summary>
public abstract class ModuleValueFilter<TModule> : IChangeFilter
    where TModule : IModule
{
    private static readonly string Name = typeof(TModule).Name;

    private int _value;

    public virtual bool IsChange(string module, IHost host) =>
        module == Name && IsChangeModule(host.GetModule<TModule>(readOnly: true));

    public bool IsChangeModule(TModule module)
    {
        var value = GetValue(module);
        if (value == _value)
            return false;
        _value = value;
        return true;
    }

    protected abstract int GetValue(TModule module);
}
