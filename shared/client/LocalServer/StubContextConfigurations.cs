namespace Shared.Client;

/// <summary>The hosting process's named settings on the device: none are set, so each reads its type's default.</summary>
public sealed class StubContextConfigurations : IContextConfigurations
{
    public T Get<T>(string name) => default!;

    public IContextConfigurations Change<T>(string name, T newValue) => this;
}
