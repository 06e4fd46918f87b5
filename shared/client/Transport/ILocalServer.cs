namespace Shared.Client;

/// <summary>
/// A server inside the client process. The network controller starts it on a local transport; the transport hands
/// it the client's batches and receives its answers.
/// </summary>
public interface ILocalServer
{
    Task Start(LocalTransportConnection transport, string? profileDirectory, CancellationToken ct);

    Task Stop();

    T? GetHost<T>()
        where T : class;

    void DestroyHost<T>()
        where T : class;

    /// <summary>Queues one batch of client messages; completes once it is queued.</summary>
    Task LocalReceive(SharedMessage?[] messages, CancellationToken ct);

    /// <summary>Told of the transport's failures while connected.</summary>
    void LocalTransportOnError(NetworkException error);
}
