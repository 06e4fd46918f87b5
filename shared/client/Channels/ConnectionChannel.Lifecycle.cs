using Orlune.Localization.Public;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

public sealed partial class ConnectionChannel
{
    private const string MetaHostService = "MetaHost";

    // The logic version a profile reset is reported from, as the server's compensation rules count it.
    private static readonly SharedVersion ResetProfileFromVersion = new(0, 3, 2, 0);

    public async Task Start(ITransportConnection transport, ConnectOptions options, CancellationToken ct)
    {
        Validate(ChannelState.Stopped);
        NetLogger.Log($"{this} Start: {options}");
        SetState(ChannelState.Starting);
        _transport = transport;
        transport.Receive += TransportOnReceive;
        transport.Error += TransportOnError;
        transport.ApplicationPaused = _applicationPaused;
        _receivedResponsesCache = new Cache<string, SharedMessage>(NetConstants.ReceivedResponsesCacheTimeToLive);
        ResetError();
        transport.SetDebugMode(_debugMode);
        _options = options;
        lock (_waitScreenLock)
        {
            _waitFlags = WaitScreenFlags.None;
            _waitScreenVisible = false;
        }
        if (!options.NeedAuth)
            await CreateMetaHost();
        var keep = new CancellationTokenSource();
        _keepConnectionCts = keep;
        var keeping = KeepConnectionThread(keep.Token);
        keeping.Forget(callingMethodName: "Start");
        await WaitForStartup(keeping, transport.StartupWaitConnectionSec, ct);
    }

    /// <summary>
    /// Waits for the first login. A start fails with the error the keep-connection loop gave up on, and only once
    /// the loop has stopped the channel: the stop clears what the whole process shares, and a failure reported
    /// before it would let that clean-up land on the next start.
    /// </summary>
    private async Task WaitForStartup(Task<NetworkException?> keeping, float waitTimeSec, CancellationToken ct)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(waitTimeSec), Clock.Provider);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, ct);
        NetLogger.Log($"Waiting for connection for {waitTimeSec} sec");
        // Joined before the look at the state, as a request's wait does: the signal is a pulse.
        var connected = _evConnected.WaitAsync(linked.Token);
        if (_state == ChannelState.Ready)
            return;
        await Task.WhenAny(connected, keeping);
        if (connected.IsCompletedSuccessfully)
            return;
        ct.ThrowIfCancellationRequested();
        if (!keeping.IsCompleted && timeout.IsCancellationRequested && !IsStoppingOrStopped)
        {
            // No login within the wait. The time-out forbids reconnecting, so the loop gives up on it and stops;
            // while the application is paused the report is dropped and the loop goes on, so there is no stop
            // to wait for.
            var last = _lastError;
            ReportError(last is null ? new RequestTimeoutException() : new RequestTimeoutException(last));
            if (_state != ChannelState.GotError)
                throw new ConnectionFailedException();
        }
        // Otherwise the channel is stopping: the loop gave up on an error, or the channel was stopped from outside.
        throw new ConnectionFailedException(await keeping);
    }

    public Task<bool> RequireConnection(CancellationToken ct) =>
        RequireConnection(
            ct,
            _transport?.RequestWaitConnectionSec ?? NetConstants.RequestWaitConnectionSec,
            request: null,
            reportWaiting: true
        );

    public async Task<bool> RequireConnection(
        CancellationToken ct,
        float waitTimeSec,
        RequestBase? request,
        bool reportWaiting
    )
    {
        switch (_state)
        {
            case ChannelState.Ready:
                return true;
            case ChannelState.GotError:
                return false;
        }
        if (IsSystemRequest(request))
            return true;
        if (reportWaiting)
            await UpdateWaitConnectionScreen(WaitScreenFlags.ConnectionTimeout, true, ct);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(waitTimeSec), Clock.Provider);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, ct);
        NetLogger.Log(
            request is not null
                ? $"Sending {request} request; waiting for connection for {waitTimeSec} sec"
                : $"Waiting for connection for {waitTimeSec} sec"
        );
        try
        {
            // The link may have come back since the first look, and its signal is reset as soon as it fires: the
            // wait joins the signal's current round before looking again, so that it never waits for the next one.
            var connected = _evConnected.WaitAsync(linked.Token);
            if (_state != ChannelState.Ready)
                await connected;
            if (reportWaiting)
                await UpdateWaitConnectionScreen(WaitScreenFlags.ConnectionTimeout, false, ct);
            return true;
        }
        catch (OperationCanceledException) when (!ct.IsCancellationRequested)
        {
            var error = _lastError;
            ReportError(error is null ? new RequestTimeoutException() : new RequestTimeoutException(error));
            // The request waits no more. While the application is paused the report is dropped and the channel goes
            // on, so the wait screen it asked for would otherwise stay up over the link once it is back.
            if (reportWaiting)
                await UpdateWaitConnectionScreen(WaitScreenFlags.ConnectionTimeout, false, ct);
            return false;
        }
    }

    private bool IsStoppingOrStopped => _state is ChannelState.Stopping or ChannelState.Stopped;

    /// <summary>Stops the channel; a call while a stop is under way waits for that stop to end.</summary>
    public Task Stop(CancellationToken ct)
    {
        if (_stopping is { Task.IsCompleted: false } underWay)
            return underWay.Task;
        if (_state is ChannelState.Stopped or ChannelState.Stopping)
            return Task.CompletedTask;
        NetLogger.Log($"{this} Stop");
        var stopping = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _stopping = stopping;
        SetState(ChannelState.Stopping);
        return StopUnderWay(stopping, ct);
    }

    private async Task StopUnderWay(TaskCompletionSource stopping, CancellationToken ct)
    {
        try
        {
            _evConnected.Reset();
            ClearPendingRequests(new ConnectionFailedException());
            await DisconnectTransport(ct);
            // Disconnecting carries the requests still queued over among the pending ones; none of them will be sent.
            ClearPendingRequests(new ConnectionFailedException());
            await _networkActionHandler.HandleWaitConnection(ChannelKind, false, ct);
        }
        finally
        {
            try
            {
                ReleaseResources();
            }
            finally
            {
                SetState(ChannelState.Stopped);
                stopping.TrySetResult();
            }
        }
    }

    /// <summary>The single entry of every failure: only an error that forbids reconnecting replaces one that allows it.</summary>
    public void ReportError(NetworkException error)
    {
        if (_applicationPaused)
        {
            NetLogger.LogWarning($"ReportError - ignoring due application pause: {error}");
            return;
        }
        var last = _lastError;
        if (
            _state == ChannelState.GotError
            && (error.CanReconnect || (last is not null && last.CanReconnect == error.CanReconnect))
        )
        {
            NetLogger.LogWarning(
                $"ReportError - ignoring another error with lower or same severity: {error}; _lastError={last}"
            );
            return;
        }
        NetLogger.LogWarning($"ReportError: {error}; _lastError={last}");
        for (var inner = error.InnerException; inner is not null; inner = inner.InnerException)
            NetLogger.LogWarning($"ReportError: {inner}; _lastError={last}");
        SetState(ChannelState.GotError);
        _lastError = error;
        // Stopping first carries the queued requests over, so that a final error fails them with the rest.
        StopProcessingRequests();
        if (!error.CanReconnect)
            ClearPendingRequests(error);
        else
            FailPendingLogins(error);
        _evError.FireEvent();
    }

    /// <summary>
    /// Fails the logins still waiting for an answer on a link that was lost. A login belongs to its link: the next one
    /// logs in afresh, and the connection loop, which waits for the login, would otherwise wait for ever.
    /// </summary>
    private void FailPendingLogins(NetworkException cause)
    {
        foreach (var (id, info) in _pendingRequests)
            if (IsSystemRequest(info.Request) && _pendingRequests.TryRemove(id, out _))
                info.Request.Failure(cause);
    }

    private void TransportOnError(NetworkException error) => ReportError(error);

    /// <summary>Keeps the link up until cancelled; gives the error it gave up on, once the channel has stopped.</summary>
    private async Task<NetworkException?> KeepConnectionThread(CancellationToken ct)
    {
        NetworkException? gaveUpOn = null;
        try
        {
            while (!ct.IsCancellationRequested)
            {
                NetLogger.Log("Connecting...");
                if (_state != ChannelState.GotError)
                    await EstablishConnection(ct);
                await _evError.WaitAsync(ct);
                var error = _lastError;
                if (error is null)
                    break;
                while (_applicationPaused)
                    await AsyncDelay.Delay(100, ct);
                ResetError();
                if (error.CanReconnect)
                {
                    NetLogger.LogWarning(error.Dump(NetworkException.Details.Short));
                    await DisconnectTransport(CancellationToken.None);
                    SetState(ChannelState.Connecting);
                    // On the clock, as the requests waiting for the link are: a paused battle stops the game's time.
                    await Task.Delay(NetConstants.ReconnectDelay, Clock.Provider, ct);
                    continue;
                }
                _lastError = error;
                gaveUpOn = error;
                ClearPendingRequests(error);
                await DisconnectTransport(CancellationToken.None);
                await _networkActionHandler.HandleNetworkError(error, CancellationToken.None);
                break;
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            NetLogger.LogError(error.ToString());
        }
        await Stop(CancellationToken.None);
        return gaveUpOn;
    }

    private async Task EstablishConnection(CancellationToken ct)
    {
        try
        {
            SetState(ChannelState.Connecting);
            if (!await ConnectTransport(ct))
                return;
            SetState(ChannelState.Authorizing);
            if (!await Authorize(ct))
                return;
            SetState(ChannelState.Ready);
            if (!await ResendPendingRequests(ct))
                return;
            _evConnected.FireEvent();
            _evConnected.Reset();
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception error)
        {
            ReportError(error as NetworkException ?? new TransportException(NetworkOperationCode.Unknown, error));
        }
    }

    private async Task<bool> ConnectTransport(CancellationToken ct)
    {
        var transport = _transport!;
        if (transport.State == Shared.Client.ConnectionState.Connected)
            return true;
        NetLogger.Log("ConnectTransport");
        await transport.Connect(ct);
        if (_state == ChannelState.GotError)
            return false;
        StartProcessingRequests();
        return true;
    }

    private async Task<bool> Authorize(CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        NetLogger.Log("Authorize: SessionId=" + SessionId);
        if (SessionId.Length > 0)
        {
            NetLogger.Log("Trying to reconnect to session " + SessionId);
            var resumed = await SendAsync(new Status.Reconnect(), ct);
            ct.ThrowIfCancellationRequested();
            if (resumed.IsSuccess)
                return _state != ChannelState.GotError;
            // Lost with its link: the next link resumes the session again.
            if (_state == ChannelState.GotError)
                return false;
        }
        var options = _options.ThrowIfNull("_options");
        if (!options.NeedAuth)
            return true;
        options.Tokens.ThrowIfNullOrEmpty("Tokens");
        var auth = new Status.Auth
        {
            AuthData = [.. options.Tokens!],
            DeviceId = options.RealDeviceId,
            Signature = options.DeviceSignature,
            SkipTutorial = options.SkipTutorial,
        };
        var answer = await SendAsync(auth, ct);
        ct.ThrowIfCancellationRequested();
        // A channel in error has had its error reported already: the loop logs in again on the next link, or gives up.
        if (!answer.IsSuccess && _state == ChannelState.GotError)
            return false;
        if (!answer.IsSuccess)
            throw answer.AsError;
        if (options.OnAuthSuccess is { } onAuthSuccess)
            await onAuthSuccess(answer.AsResult);
        return _state != ChannelState.GotError;
    }

    private async Task HandleAuth(RequestBase request, SharedMessage message)
    {
        try
        {
            await CreateMetaHost();
        }
        catch (Exception error)
        {
            // Never handed to the hosts, the login would never complete, and the channel's login waits for it.
            throw FailUnhandled(request, error);
        }
        _handlers.HandleRequest(request, message, GetRequestActivator());
        var hostId = message.SharedRaw?.Id;
        if (string.IsNullOrEmpty(hostId))
            throw new TransportException(
                NetworkOperationCode.AuthorizationError,
                $"Id in response raw data can't be empty. Response {message.Route}"
            );
        _requestHashByHost[hostId] = message.PreHash ?? string.Empty;
        if (request is Status.Auth { Response: Status.AuthResponse { Compensations.Length: > 0 } response })
            await _networkActionHandler.HandleResetProfile(
                ResetProfileFromVersion,
                response.CompensationAwards ?? [],
                CancellationToken.None
            );
        _expectedResponseReceived.FireEvent();
    }

    private async Task DisconnectTransport(CancellationToken ct)
    {
        StopProcessingRequests();
        if (_transport is { } transport && transport.State != Shared.Client.ConnectionState.Disconnected)
        {
            NetLogger.Log("DisconnectTransport");
            await transport.Close(ct);
        }
    }

    private async Task CreateMetaHost()
    {
        var host =
            _sharedLogicService.TryGetHost<IMetaHost>()
            ?? await _sharedLogicService.CreateHost<IMetaHost>(
                MetaHostService,
                new SharedRawData { Id = string.Empty }
            );
        var meta = (MetaHost)host;
        Localize.Instance.RegisterParam(
            LocGlobalParam.Player,
            () => meta.GetModule<PlayerProfile>(readOnly: true).PlayerName
        );
        _scopedActivator = new LogicHostScopedActivator(_globalActivator, meta);
    }

    private async Task<bool> ResendPendingRequests(CancellationToken ct)
    {
        var snapshot = _pendingRequests.ToArray();
        _pendingRequests.Clear();
        for (var index = 0; index < snapshot.Length; index++)
        {
            var (id, info) = snapshot[index];
            NetLogger.Log($"Resending request {info.Route}");
            await Send(info.Request, ct, id);
            if (_state != ChannelState.GotError)
                continue;
            // What was not resent yet waits for the next login instead of being lost.
            foreach (var (restId, rest) in snapshot.Skip(index + 1))
                _pendingRequests.TryAdd(restId, rest);
            return false;
        }
        return true;
    }

    private async Task UpdateWaitConnectionScreen(WaitScreenFlags flag, bool enabled, CancellationToken ct)
    {
        bool visible;
        lock (_waitScreenLock)
        {
            _waitFlags = enabled ? _waitFlags | flag : _waitFlags & ~flag;
            visible =
                _waitFlags != WaitScreenFlags.None && _state is not (ChannelState.Authorizing or ChannelState.GotError);
            if (visible == _waitScreenVisible)
                return;
            _waitScreenVisible = visible;
        }
        await _networkActionHandler.HandleWaitConnection(ChannelKind, visible, ct);
    }

    private void ResetError()
    {
        NetLogger.Log("ResetError");
        _lastError = null;
        _evError.Reset();
    }

    private void ReleaseResources()
    {
        _handlers.Clear();
        RequestExtensions.NetworkSender = null;
        var keep = Interlocked.Exchange(ref _keepConnectionCts, null);
        keep?.Cancel();
        _options = null;
        if (_transport is { } transport)
        {
            transport.Receive -= TransportOnReceive;
            transport.Error -= TransportOnError;
        }
        _transport = null;
        _receivedResponsesCache?.Dispose();
        _receivedResponsesCache = null;
        ResetError();
    }
}
