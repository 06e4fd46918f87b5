using System.Threading.Channels;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

public sealed partial class ConnectionChannel
{
    private static readonly TimeSpan HealthCheckPeriod = TimeSpan.FromMilliseconds(100);

    public void Send(RequestBase request)
    {
        var keep = _keepConnectionCts;
        if (keep is { IsCancellationRequested: false })
        {
            Send(request, keep.Token, id: null).Forget(callingMethodName: "Send");
            return;
        }
        NetLogger.Log($"[{ChannelKind}] Failed - Sending Disabled >>> {request.MethodName}");
        request.Failure(new ConnectionFailedException());
    }

    public async Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct)
    {
        Send(request);
        await WaitResponse(request, ct);
        return request.GetResult();
    }

    public async Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new()
    {
        Send(request);
        await WaitResponse(request, ct);
        return request.GetResult();
    }

    private static Task WaitResponse(RequestBase request, CancellationToken ct)
    {
        var completed = new AsyncEvent();
        request.OnCompleted(completed.FireEvent);
        // The request may have completed before the continuation was added; it would then never be called.
        if (request.IsCompleted)
            completed.FireEvent();
        return completed.WaitAsync(ct);
    }

    private SharedMessageRoute MakeRoute(RequestBase request)
    {
        var targetId = ISharedLogicService.IsBattleHost(request.Service)
            ? _sharedLogicService.TryGetHost<IBattleHost>()?.Id
            : _sharedLogicService.TryGetHost(typeof(IMetaHost))?.Id;
        return new SharedMessageRoute(
            _options?.LogicVersion,
            request.Service,
            request.MethodName,
            targetId ?? string.Empty
        );
    }

    private SharedMessage ToSharedMessage(RequestSendInfo info) =>
        new()
        {
            Data = GetRequestActivator().Serialize(info.Request),
            Timestamp = Timestamp.DeviceTime.Value,
            Route = info.Route,
            Id = info.Id ?? Guid.NewGuid().ToString("D"),
            SessionId = SessionId,
        };

    /// <summary>Waits for a ready connection and queues the request for the send loop.</summary>
    private async Task Send(RequestBase request, CancellationToken ct, string? id)
    {
        try
        {
            var route = MakeRoute(request);
            NetLogger.Log($"Queue Send >>> {route}");
            var info = new RequestSendInfo(request, route, id);
            while (true)
            {
                var transport = _transport;
                var wait = transport?.RequestWaitConnectionSec ?? NetConstants.RequestWaitConnectionSec;
                if (!await RequireConnection(ct, wait, request, reportWaiting: true))
                {
                    request.Failure(new RequestTimeoutException());
                    return;
                }
                try
                {
                    await _sendQueue.Writer.WriteAsync(info, ct);
                    return;
                }
                catch (ChannelClosedException)
                {
                    // Processing stopped while this request waited for room; it queues again once connected.
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The channel is stopping: the request will never be sent, so its caller must not wait for it.
            request.Failure(new ConnectionFailedException());
        }
        catch (Exception error)
        {
            request.Failure(error);
        }
    }

    private async Task SendThread(Channel<RequestSendInfo> queue, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            RequestSendInfo? info = null;
            try
            {
                info = await queue.Reader.ReadAsync(token);
                SharedMessage message;
                try
                {
                    message = ToSharedMessage(info);
                }
                catch (Exception error) when (error is not OperationCanceledException)
                {
                    // A request that cannot be written can never be sent.
                    NetLogger.LogException(error);
                    info.Request.Failure(error);
                    continue;
                }
                info.Id = message.Id;
                _pendingRequests[message.Id!] = info;
                await SendPending(info, message, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (ChannelClosedException)
            {
                return;
            }
            catch (Exception error)
            {
                NetLogger.LogException(error);
            }
        }
    }

    private async Task SendPending(RequestSendInfo info, SharedMessage message, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            NetLogger.Log("RequireConnection");
            var wait = _transport?.RequestWaitConnectionSec ?? NetConstants.RequestWaitConnectionSec;
            if (!await RequireConnection(token, wait, info.Request, reportWaiting: true))
                return;
            NetLogger.Log("RequireConnection OK");
            var transport = _transport;
            if (transport is null)
                return;
            if (IsOfAnEndedBattle(info.Route))
            {
                Drop(info, message);
                return;
            }
            info.SendingTime = Clock.UtcNow.UtcTicks;
            message.PreHash = GetRequestHash(message);
            var expected = _expectedResponseReceived;
            expected.Reset();
            if (!await transport.Send(message, token))
            {
                NetLogger.LogError("Sent NOT OK");
                await AsyncDelay.Delay(NetConstants.FailedSendDelay, token);
                message = RefreshMessage(info);
                continue;
            }
            NetLogger.Log("Sent OK");
            await expected.WaitAsync(token);
            return;
        }
    }

    /// <summary>
    /// Whether the request was made for a battle that is no longer the current one. Sent now, it would make the
    /// battle server a host under the old battle's id again, ahead of the next battle's own state.
    /// </summary>
    private bool IsOfAnEndedBattle(SharedMessageRoute route) =>
        ISharedLogicService.IsBattleHost(route)
        && !string.IsNullOrEmpty(route.TargetId)
        && route.TargetId != _sharedLogicService.TryGetHost<IBattleHost>()?.Id;

    // Its caller learns that the request will never be sent instead of waiting for an answer.
    private void Drop(RequestSendInfo info, SharedMessage message)
    {
        NetLogger.LogWarning($"Dropped {message}: its battle has ended");
        _pendingRequests.TryRemove(message.Id!, out _);
        info.Request.Failure(new ConnectionFailedException());
    }

    // A retry keeps the message id but is written, stamped and hashed afresh.
    private SharedMessage RefreshMessage(RequestSendInfo info) => ToSharedMessage(info);

    private void TransportOnReceive(SharedMessage?[] messages)
    {
        NetLogger.Log("Queue Received <<< " + string.Join(",", messages.Select(message => message?.ToString())));
        if (!_receiveQueue.Writer.TryWrite(messages))
            _receiveQueue.Writer.WriteAsync(messages).AsTask().Forget(callingMethodName: "TransportOnReceive");
    }

    private async Task ReceiveThread(Channel<SharedMessage?[]> queue, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            SharedMessage?[] messages;
            try
            {
                messages = await queue.Reader.ReadAsync(token);
            }
            catch (Exception error) when (error is OperationCanceledException or ChannelClosedException)
            {
                return;
            }
            try
            {
                foreach (var message in messages)
                    if (message is not null)
                        await HandleReceived(message);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception error)
            {
                ReportError(error as NetworkException ?? new TransportException(NetworkOperationCode.Unknown, error));
            }
        }
    }

    private async Task HandleReceived(SharedMessage message)
    {
        SessionId = message.SessionId ?? string.Empty;
        NetLogger.LogSession(message.SessionId, _transport);
        if (_debugMode == NetDebugMode.NetworkError)
            HandleDebugError();
        if (message.Route.IsServerError)
            throw message.Error is { } serverError
                ? new NetworkException(serverError)
                : new NetworkException(NetworkException.ServerUnknownError, "Unknown server error");
        if (message.Error is { } error)
            throw new NetworkException(error);
        var data = _globalActivator.InstantiateWithDeserialize<ResponseData>(message.Data);
        var id = message.Id ?? string.Empty;
        var cache = _receivedResponsesCache;
        RequestBase request;
        var expected = _pendingRequests.TryRemove(id, out var info);
        if (expected)
            request = info!.Request;
        else if (cache is not null && cache.TryGet(id, out _))
        {
            NetLogger.LogWarning($"Received response {message.Route} twice, so ignore it");
            return;
        }
        else
            request = (RequestBase)
                LogicHostMetaData.InstantiateRequest(GetRequestActivator(), message.Route, data.Request);
        cache?.TryAdd(id, message);
        if (expected && IsOfAnEndedBattle(info!.Route))
        {
            // Applied to the battle that followed, it would load the ended battle's state into it.
            NetLogger.LogWarning($"Ignored the answer {message}: its battle has ended");
            request.Failure(new ConnectionFailedException());
            _expectedResponseReceived.FireEvent();
            return;
        }
        try
        {
            request.SetResponse(data.Response, GetRequestActivator());
        }
        catch (Exception unreadable) when (expected)
        {
            // The answer is no longer pending: fail its request here, or its caller waits for ever.
            throw FailUnhandled(request, unreadable);
        }
        if (request is Status.Auth && request.GetResult().IsSuccess)
        {
            if (!expected)
                throw new TransportException(NetworkOperationCode.AuthorizationError, "Auth request must be expected");
            await HandleAuth(request, message);
            return;
        }
        SaveResponseHash(message);
        _handlers.HandleRequest(request, message, GetRequestActivator());
        if (expected)
            _expectedResponseReceived.FireEvent();
    }

    /// <summary>
    /// Fails an expected answer's request that could not be handed to the hosts, with the error the channel reports
    /// for it, and gives that error back to be reported.
    /// </summary>
    private static NetworkException FailUnhandled(RequestBase request, Exception error)
    {
        var failure = error as NetworkException ?? new TransportException(NetworkOperationCode.Unknown, error);
        request.Failure(failure);
        return failure;
    }

    // A developer's simulated server failure, with the code they chose.
    private void HandleDebugError() =>
        throw new NetworkException(_debugErrorCode ?? NetworkException.ServerUnknownError);

    private async Task SendHealthCheckThread(CancellationToken token)
    {
        var lockScreenTicks = TimeSpan.FromSeconds(NetConstants.RequestSendLockScreenTimeoutSec).Ticks;
        var timeoutTicks = TimeSpan
            .FromSeconds(_transport?.RequestSendTimeoutSec ?? NetConstants.RequestSendTimeoutSec)
            .Ticks;
        while (!token.IsCancellationRequested)
        {
            try
            {
                await AsyncDelay.Delay(HealthCheckPeriod, token);
                var now = Clock.UtcNow.UtcTicks;
                var overdue = _pendingRequests
                    .Values.Where(info => info.AwaitingForResponse)
                    .Select(info => (info, late: now - info.SendingTime!.Value))
                    .ToArray();
                var timedOut = overdue.FirstOrDefault(entry => entry.late > timeoutTicks).info;
                // In the background a time-out is not reported, so the check goes on: it reports one once the
                // application is back, and takes the wait screen down if the answer comes after all.
                if (timedOut is not null && !_applicationPaused)
                {
                    NetLogger.LogWarning($"Send timeout for {timedOut.Request}");
                    ReportError(new RequestTimeoutException());
                    return;
                }
                await UpdateWaitConnectionScreen(
                    WaitScreenFlags.SendTimeout,
                    overdue.Any(entry => entry.late > lockScreenTicks),
                    token
                );
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception error)
            {
                NetLogger.LogException(error);
            }
        }
    }

    private void SaveResponseHash(SharedMessage message) =>
        _requestHashByHost[message.Route.TargetId ?? string.Empty] = message.PreHash ?? string.Empty;

    private string GetRequestHash(SharedMessage message) =>
        _requestHashByHost.GetValueOrDefault(message.Route.TargetId ?? string.Empty, string.Empty);

    private void StartProcessingRequests()
    {
        var cts = new CancellationTokenSource();
        _queueCts = cts;
        SendThread(_sendQueue, cts.Token).Forget(callingMethodName: "StartProcessingRequests");
        SendHealthCheckThread(cts.Token).Forget(callingMethodName: "StartProcessingRequests");
        ReceiveThread(_receiveQueue, cts.Token).Forget(callingMethodName: "StartProcessingRequests");
    }

    private void StopProcessingRequests()
    {
        var cts = Interlocked.Exchange(ref _queueCts, null);
        cts?.Cancel();
        var released = Interlocked.Exchange(ref _expectedResponseReceived, new AsyncEvent());
        released.FireEvent();
        // With the link gone nothing waits for an answer any more: what was in flight is sent afresh after the next
        // login, and its time-out counts from then, not from a send made before an outage of any length.
        foreach (var info in _pendingRequests.Values)
            info.SendingTime = null;
        _requestHashByHost = new(StringComparer.Ordinal);
        var sendQueue = Interlocked.Exchange(ref _sendQueue, NewQueue<RequestSendInfo>());
        sendQueue.Writer.TryComplete();
        CarryOver(sendQueue);
        _receiveQueue = NewQueue<SharedMessage?[]>();
    }

    /// <summary>
    /// Moves requests that were queued but never taken by the send loop among the pending ones, so that they are sent
    /// after the next login like everything else that was in flight.
    /// </summary>
    private void CarryOver(Channel<RequestSendInfo> queue)
    {
        while (queue.Reader.TryRead(out var info))
        {
            info.Id ??= Guid.NewGuid().ToString("D");
            _pendingRequests[info.Id] = info;
        }
    }

    private void ClearPendingRequests(Exception cause)
    {
        foreach (var (_, info) in _pendingRequests)
        {
            try
            {
                info.Request.Failure(cause);
            }
            catch (Exception error)
            {
                NetLogger.LogError(
                    "ClearPendingRequests can't set failure for " + info.Route.Service + "." + info.Request.MethodName
                );
                NetLogger.LogException(error);
            }
        }
        _pendingRequests.Clear();
    }
}
