using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// Refuses every request of one kind with the one refusal it was given, as a server that cannot take that request,
/// and passes the rest on; counts what it refused, and can be told to stop refusing.
/// </summary>
public sealed class KindRefusingSender(INetworkRequestSender inner, Type refused, string error) : INetworkRequestSender
{
    public bool Refusing { get; set; } = true;

    public int Refused { get; private set; }

    public void Send(RequestBase request)
    {
        if (!Refuse(request))
            inner.Send(request);
    }

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
        Refuse(request) ? Task.FromResult(request.GetResult()) : inner.SendAsync(request, ct);

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new() =>
        Refuse(request) ? Task.FromResult(request.GetResult()) : inner.SendAsync(request, ct);

    private bool Refuse(RequestBase request)
    {
        if (!Refusing || !refused.IsInstanceOfType(request))
            return false;
        Refused++;
        request.Failure(new SharedLogicException(error));
        return true;
    }
}
