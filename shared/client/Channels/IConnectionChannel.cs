/*
 * Covers one channel's whole life: Start takes the transport and the login options, requests and
 * handlers pass through it, and Stop ends it. Both SendAsync overloads return the outcome as a
 * value, while plain Send returns nothing, which leaves the outcome to be read from the request.
 */
namespace Shared.Client;

/// <summary>One connection to a server, carrying the requests of one channel kind.</summary>
public interface IConnectionChannel
{
    ChannelKind ChannelKind { get; }

    string SessionId { get; }

    bool ApplicationPaused { set; }

    TransportEndpoint? Endpoint { get; }

    ConnectionState? ConnectionState { get; }

    Task<bool> RequireConnection(CancellationToken ct);

    Task Start(ITransportConnection transport, ConnectOptions options, CancellationToken ct);

    Task Stop(CancellationToken ct);

    void Send(RequestBase request);

    void RegisterHandler(IRequestHandler handler);

    void UnregisterHandler(IRequestHandler handler);

    void SuspendHandlers(bool isSuspended);

    void DebugSetMode(NetDebugMode mode, ErrorCode? errorCode);

    Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct);

    Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new();
}
