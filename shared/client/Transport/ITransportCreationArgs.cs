namespace Shared.Client;

/// <summary>What a transport is made from; its type picks the factory.</summary>
public interface ITransportCreationArgs
{
    TransportType Type { get; }
}
