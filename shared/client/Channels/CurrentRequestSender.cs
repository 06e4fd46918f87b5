namespace Shared.Client;

/// <summary>
/// The request sender for services made before the network runs: each call goes through the process-wide sender
/// of the moment, so a restart of the channels is followed without re-injecting anything.
/// </summary>
public sealed class CurrentRequestSender : INetworkRequestSender
{
    public void Send(RequestBase request) => Current.Send(request);

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) => Current.SendAsync(request, ct);

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new() => Current.SendAsync(request, ct);

    private static INetworkRequestSender Current =>
        RequestExtensions.NetworkSender
        ?? throw new InvalidOperationException("The network is not running; no request can be sent.");
}
