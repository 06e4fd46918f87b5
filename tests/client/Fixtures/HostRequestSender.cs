using Shared.Client;
using Shared.Contract;
using Shared.Core;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// Runs each request directly on one host, as the server would, reports the modules it changed as the client does
/// when the answer comes back, and completes it with the answer; counts what it ran.
/// </summary>
public sealed class HostRequestSender(CoreLogicHost host) : INetworkRequestSender
{
    public List<RequestBase> Sent { get; } = [];

    /// <summary>
    /// Whether the changed modules are reported before the caller resumes, as in the game; on unless a test turns
    /// it off.
    /// </summary>
    public bool ReportsChanges { get; set; } = true;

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
        // The game's client applies the answer's changed modules and tells their listeners before the caller
        // resumes; without the report, whatever follows a module (the badge tree, an open screen) would wait for
        // some later change.
        ReportChanged(message.SharedRaw);
        request.Success(message, activator);
    }

    private void ReportChanged(SharedRawData? delta)
    {
        if (!ReportsChanges || delta?.Data is not { Count: > 0 } changed)
            return;
        var dispatcher = new StaticModuleDispatcher();
        foreach (var module in changed.Keys)
            dispatcher.NotifyChangeModule(module, host);
    }
}
