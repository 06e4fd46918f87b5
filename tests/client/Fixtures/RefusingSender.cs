using Shared.Client;
using Shared.Core;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>Answers every request at once with the one refusal it was given, as a server that turns all down.</summary>
public sealed class RefusingSender(string error) : INetworkRequestSender
{
    public void Send(RequestBase request) => request.Failure(new SharedLogicException(error));

    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct)
    {
        Send(request);
        return Task.FromResult(request.GetResult());
    }

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new()
    {
        Send(request);
        return Task.FromResult(request.GetResult());
    }
}
