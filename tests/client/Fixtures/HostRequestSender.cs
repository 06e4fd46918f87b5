using Shared.Client;
using Shared.Contract;
using Shared.Core;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// Runs each request directly on one host, as the server would, and completes it with the answer; counts what it ran.
/// </summary>
public sealed class HostRequestSender(CoreLogicHost host) : INetworkRequestSender
{
    public List<RequestBase> Sent { get; } = [];

    /// <summary>
    /// Runs the request at once; one whose handling waits for a later frame completes when the frames go on, as
    /// blocking the caller's frame for it would never let it finish.
    /// </summary>
    public void Send(RequestBase request)
    {
        var running = Run(request);
        if (running.IsCompleted)
            running.GetAwaiter().GetResult();
        else
            Pellar.Frames.ForgottenTasks.Forget(running, request.GetType().Name);
    }

    public async Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct)
    {
        await Run(request);
        return request.GetResult();
    }

    public async Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new()
    {
        await Run(request);
        return request.GetResult();
    }

    private async Task Run(RequestBase request)
    {
        Sent.Add(request);
        SharedLogicResult result;
        try
        {
            result = await host.ProcessRequestInternal(request, host.CurrentTime);
        }
        catch (SharedLogicException refused)
        {
            // The server answers a refused request with its error; the caller reads it from the request.
            request.Failure(refused);
            return;
        }
        catch (Exception failure)
        {
            // A handler that breaks still answers, as the server would, so that no caller waits for ever.
            request.Failure(failure);
            return;
        }
        var message = result.Message;
        if (message.Error is { } error)
        {
            request.Failure(new SharedLogicException(error));
            return;
        }
        var activator = host.Activator;
        request.SetResponse(activator.InstantiateWithDeserialize<ResponseData>(message.Data).Response, activator);
        request.Success(message, activator);
    }
}
