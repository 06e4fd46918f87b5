namespace Shared.Client;

/// <summary>What a transport is made from; its type picks the factory.</summary>
public interface ITransportCreationArgs
{
    TransportType Type { get; }
}

/// <summary>Makes the transports of one type.</summary>
public interface ITransportConnectionCreateHandler
{
    TransportType Type { get; }

    ITransportConnection CreateTransport(ITransportCreationArgs args);
}

/// <summary>Makes a transport of whatever type the arguments name.</summary>
public interface ITransportConnectionFactory
{
    ITransportConnection CreateTransport(ITransportCreationArgs args);
}
