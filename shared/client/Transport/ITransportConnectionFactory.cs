namespace Shared.Client;

/// <summary>Makes a transport of whatever type the arguments name.</summary>
public interface ITransportConnectionFactory
{
    ITransportConnection CreateTransport(ITransportCreationArgs args);
}
