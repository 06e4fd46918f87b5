namespace Shared.Client;

/// <summary>
/// What a connection channel needs of its link to a server. A transport never retries: it reports every failure
/// through <see cref="Error"/> and leaves the reconnect to its owner.
/// </summary>
public interface ITransportConnection
{
    event TransportMessageHandler? Receive;

    event TransportErrorHandler? Error;

    ConnectionState State { get; }

    TransportEndpoint Endpoint { get; }

    bool ApplicationPaused { set; }

    float StartupWaitConnectionSec { get; }

    float RequestSendTimeoutSec { get; }

    float RequestWaitConnectionSec { get; }

    Task Connect(CancellationToken ct);

    Task Close(CancellationToken ct);

    Task<bool> Send(SharedMessage message, CancellationToken ct);

    void SetDebugMode(NetDebugMode mode);
}
