namespace Shared.Client;

/// <summary>Makes the transports of one type.</summary>
public interface ITransportConnectionCreateHandler
{
    TransportType Type { get; }

    ITransportConnection CreateTransport(ITransportCreationArgs args);
}
