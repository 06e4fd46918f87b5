namespace Shared.Client;

/// <summary>
/// Applies a channel's answers to the client's hosts one after another, and only then completes each request, so
/// that whoever awaits it resumes on the new state.
/// </summary>
public sealed class RequestHandlers(ConnectionChannel connectionChannel)
{
    private readonly ConnectionChannel _connectionChannel = connectionChannel;

    // The hosts belong to the thread that made the channel (the frame thread in the game): answers are applied there,
    // so that module subscribers and resumed callers run where they would for any other change.
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    private readonly Lock _lock = new();
    private readonly List<IRequestHandler> _handlers = [];
    private readonly Queue<RequestData> _requests = new();
    private CancellationTokenSource _cancellation = new();
    private bool _suspendQueue;
    private bool _processing;

    public void RegisterHandler(IRequestHandler handler)
    {
        lock (_lock)
            if (!_handlers.Contains(handler))
                _handlers.Add(handler);
    }

    public void UnregisterHandler(IRequestHandler handler)
    {
        lock (_lock)
            _handlers.Remove(handler);
    }

    public void SetSuspended(bool suspended)
    {
        lock (_lock)
            _suspendQueue = suspended;
        if (!suspended)
            TryStartRun("SetSuspended");
    }

    public void HandleRequest(RequestBase request, SharedMessage message, ILogicActivator activator)
    {
        lock (_lock)
        {
            _requests.Enqueue(new RequestData(request, message, activator));
            NetLogger.Log(
                $"HandleRequest queue={string.Join(",", _requests)}; _suspendQueue={_suspendQueue} _processing={_processing}"
            );
        }
        TryStartRun("HandleRequest");
    }

    /// <summary>
    /// Drops every waiting answer and stops the run in progress. The dropped requests fail, so that nobody awaits
    /// them for ever.
    /// </summary>
    public void Clear()
    {
        RequestData[] dropped;
        lock (_lock)
        {
            dropped = [.. _requests];
            _requests.Clear();
            _cancellation.Cancel();
            _cancellation = new CancellationTokenSource();
        }
        foreach (var entry in dropped)
            entry.Request.Failure(new ConnectionFailedException());
    }

    public async Task ProcessRequest(RequestBase request, SharedMessage message, ILogicActivator activator)
    {
        NetLogger.Log($"ProcessRequest={request}");
        try
        {
            IRequestHandler[] handlers;
            lock (_lock)
                handlers = [.. _handlers.Where(handler => handler.CanProcess(request))];
            foreach (var handler in handlers)
                await handler.HandleRequest(request, message);
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception error)
        {
            NetLogger.LogException(error);
            throw new SharedLogicException($"Error processing {request}: {error.Message}", error);
        }
        NetLogger.Log($"ProcessRequest={request} OK");
        request.Success(message, activator);
    }

    private void TryStartRun(string label)
    {
        CancellationToken token;
        lock (_lock)
        {
            if (_suspendQueue || _processing || _requests.Count == 0)
                return;
            _processing = true;
            token = _cancellation.Token;
        }
        if (_context is null)
            ProcessRequestsQueue(token).Forget(callingMethodName: label);
        else
            _context.Post(_ => ProcessRequestsQueue(token).Forget(callingMethodName: label), null);
    }

    private async Task ProcessRequestsQueue(CancellationToken token)
    {
        var failed = false;
        try
        {
            while (TryTakeNext(out var entry))
            {
                // A handler never runs inside the receive loop's own call.
                await Task.Yield();
                if (token.IsCancellationRequested)
                {
                    entry.Request.Failure(new ConnectionFailedException());
                    return;
                }
                try
                {
                    await ProcessRequest(entry.Request, entry.Message, entry.Activator);
                }
                catch (Exception error) when (error is not OperationCanceledException)
                {
                    // The answer is no longer pending in the channel: fail it here, or its caller waits for ever.
                    entry.Request.Failure(error);
                    throw;
                }
                token.ThrowIfCancellationRequested();
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            failed = true;
            _connectionChannel.ReportError(error as NetworkException ?? new ClientErrorException(error));
        }
        finally
        {
            lock (_lock)
                _processing = false;
        }
        // Answers that came in after the last look get a run of their own; after a failure the channel stops instead.
        if (!failed)
            TryStartRun("ProcessRequestsQueue");
    }

    private bool TryTakeNext(out RequestData entry)
    {
        lock (_lock)
        {
            if (!_suspendQueue && _requests.Count > 0)
            {
                entry = _requests.Dequeue();
                return true;
            }
            entry = default;
            return false;
        }
    }
}
