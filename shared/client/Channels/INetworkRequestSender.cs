namespace Shared.Client;

/// <summary>Sends a request through whichever channel its service belongs to.</summary>
public interface INetworkRequestSender
{
    void Send(RequestBase request);

    Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct);

    Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new();
}
