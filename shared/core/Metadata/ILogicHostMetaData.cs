namespace Shared.Core;

/// <summary>What the code says about one host type: its modules in priority order and its requests by route method.</summary>
public interface ILogicHostMetaData
{
    Type Type { get; }

    IReadOnlyCollection<ModuleInfo> Modules { get; }

    IReadOnlyCollection<string> Names { get; }

    IReadOnlyDictionary<string, Type> RequestMap { get; }

    IRequest InstantiateRequest(ILogicActivator activator, SharedMessageRoute route, byte[]? data);
}
