namespace Shared.Client;

/// <summary>An in-process transport to a local server.</summary>
public sealed class LocalTransportCreationArgs(ILocalServer server) : ITransportCreationArgs
{
    public TransportType Type => TransportType.BuiltIn;

    public ILocalServer Server { get; } = server;
}
