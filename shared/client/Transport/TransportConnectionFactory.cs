namespace Shared.Client;

/// <summary>Picks the factory of a transport type among every one the container holds.</summary>
public sealed class TransportConnectionFactory : ITransportConnectionFactory
{
    private readonly Dictionary<TransportType, ITransportConnectionCreateHandler> _factories = [];

    public TransportConnectionFactory(IEnumerable<ITransportConnectionCreateHandler> handlers)
    {
        // A second handler of one type is a wiring fault, so Add refuses it.
        foreach (var handler in handlers)
            _factories.Add(handler.Type, handler);
    }

    public ITransportConnection CreateTransport(ITransportCreationArgs args) =>
        _factories.TryGetValue(args.Type, out var handler)
            ? handler.CreateTransport(args)
            : throw new InvalidOperationException($"Cannot find factory for '{args.Type}'");
}
