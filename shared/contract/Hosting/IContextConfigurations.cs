namespace Shared.Contract;

/// <summary>The hosting process's named settings.</summary>
public interface IContextConfigurations
{
    T Get<T>(string name);

    IContextConfigurations Change<T>(string name, T newValue);
}
