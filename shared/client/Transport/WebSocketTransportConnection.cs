/*
 * Links the client to a game server over a ClientWebSocket. Connect opens a new socket and starts
 * two background loops under one cancellation source: one assembles incoming parts into batches
 * and raises Receive, the other pings when the line is quiet. Send and the ping loop share
 * SendInternal, where a semaphore keeps their bytes apart. Failures after the handshake go through
 * HandleError to Error but leave the state at Connected, so the owner must call Close before it
 * can Connect again.
 */
using System.Net.WebSockets;

namespace Shared.Client;

/// <summary>
/// Carries message batches to a game server over one socket. It connects once per <see cref="Connect"/>, runs a
/// receive loop and a ping loop while connected, sends each message as one binary message cut into 1 MiB parts,
/// and reports every failure through <see cref="Error"/>; reconnecting is its owner's decision.
/// </summary>
public sealed class WebSocketTransportConnection : ITransportConnection
{
    private const int ChunkSize = 1024 * 1024;
    private const string NormalClosure = "NormalClosure";

    /// <summary>
    /// Interval of the socket client's own keep-alive, separate from the one-byte pings sent by
    /// PingThread.
    /// </summary>
    private static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(NetConstants.PingPeriodSec);
    private static readonly TimeSpan PingPeriod = TimeSpan.FromMilliseconds(500);
    /// <summary>
    /// With the 500 ms check period, a quiet line is pinged roughly 1 to 1.5 seconds after its last
    /// traffic.
    /// </summary>
    private static readonly TimeSpan IdleBeforePing = TimeSpan.FromSeconds(1.0);
    private static readonly TimeSpan NoInternetConnectDelay = TimeSpan.FromMilliseconds(1000);

    /// <summary>
    /// Stops both loops of the current connection; Connect makes a new one and Close takes it out
    /// and cancels it.
    /// </summary>
    private CancellationTokenSource? _threadsCts;
    private volatile ConnectionState _state;
    /// <summary>
    /// Both loops and SendInternal read this afresh before each use, because Close sets it to null
    /// while they may be running.
    /// </summary>
    private ClientWebSocket? _webSocket;
    private volatile NetDebugMode _debugMode;
    /// <summary>
    /// Held for a whole message, not for one part: a ping slipped between two parts would become
    /// part of that message, and the socket allows only one outstanding send.
    /// </summary>
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    /// <summary>
    /// UTC ticks of the last send or receive. Senders and both loops touch it from different
    /// threads, hence the Interlocked access, which also keeps a 64-bit read whole on 32-bit
    /// platforms.
    /// </summary>
    private long _lastInteractionTime = Clock.UtcNow.UtcTicks;

    public WebSocketTransportConnection(WebSocketTransportCreationArgs args) => Endpoint = args.Endpoint;

    public event TransportMessageHandler? Receive;

    public event TransportErrorHandler? Error;

    public ConnectionState State => _state;

    public TransportEndpoint Endpoint { get; }

    public bool ApplicationPaused { get; set; }

    public float StartupWaitConnectionSec => NetConstants.StartupWaitConnectionSec;

    public float RequestSendTimeoutSec => NetConstants.RequestSendTimeoutSec;

    public float RequestWaitConnectionSec => NetConstants.RequestWaitConnectionSec;

    public async Task Connect(CancellationToken ct)
    {
        // Connected is refused even if the socket has already failed, since only Close moves the
        // state on from there.
        if (_state is ConnectionState.Connected or ConnectionState.Disconnecting)
            throw new InvalidOperationException($"Invalid state: {_state}");
        var url = Endpoint.GameUrl;
        // A bad address is thrown to the caller before the state changes, unlike a failed
        // handshake, which is reported through Error while Connect returns normally.
        if (!url.Contains("ws://", StringComparison.Ordinal) && !url.Contains("wss://", StringComparison.Ordinal))
            throw new TransportException(
                NetworkOperationCode.ConnectionError,
                "Invalid url - must be ws:// or wss:// protocol! received url " + url
            );
        NetLogger.Log($"{this} Connecting to '{url}'");
        _state = ConnectionState.Connecting;
        if (_debugMode == NetDebugMode.NoInternet)
        {
            await AsyncDelay.Delay(NoInternetConnectDelay, ct);
            _state = ConnectionState.Disconnected;
            HandleError(new TransportException(NetworkOperationCode.ConnectionError));
            return;
        }
        // A ClientWebSocket can be connected only once, so each attempt needs a new one.
        var socket = NewSocket();
        _webSocket = socket;
        // The socket client waits for an unanswered handshake for as long as the line stays up. An attempt ends
        // when a request would stop waiting for the connection: its owner can then try again, or give up on a
        // login whose wait is over, instead of hanging on a server that never answers.
        using var attempt = new CancellationTokenSource(TimeSpan.FromSeconds(RequestWaitConnectionSec), Clock.Provider);
        using var bounded = CancellationTokenSource.CreateLinkedTokenSource(ct, attempt.Token);
        try
        {
            await socket.ConnectAsync(new Uri(url), bounded.Token);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            await CloseQuietly(socket);
            _state = ConnectionState.Disconnected;
            throw;
        }
        catch (Exception error)
        {
            await CloseQuietly(socket);
            _state = ConnectionState.Disconnected;
            NetLogger.Log($"{this} Connection Error");
            HandleError(
                error switch
                {
                    NetworkException network => network,
                    OperationCanceledException => new TransportException(
                        NetworkOperationCode.ConnectionError,
                        $"'{url}' gave no answer within {RequestWaitConnectionSec} s",
                        error
                    ),
                    _ => new TransportException(NetworkOperationCode.ConnectionError, error.Message, error),
                }
            );
            return;
        }
        // Restarts the idle clock, which otherwise still counts from construction or from the
        // previous connection.
        Touch();
        // Deliberately not linked to ct, which covers only the connecting: cancelling it later
        // does not stop the loops, Close does.
        var cts = new CancellationTokenSource();
        _threadsCts = cts;
        Task.Run(() => ReceiveThread(cts.Token), CancellationToken.None).Forget();
        Task.Run(() => PingThread(cts.Token), CancellationToken.None).Forget();
        _state = ConnectionState.Connected;
        NetLogger.Log($"{this} Connected");
    }

    /// <summary>
    /// Returns false when the message was not sent or the socket left Open during the send;
    /// cancellation is thrown instead. A premature close gives false without raising Error, while
    /// other failures raise Error first.
    /// </summary>
    public async Task<bool> Send(SharedMessage message, CancellationToken ct)
    {
        if (!_state.IsNetworkAvailable())
        {
            NetLogger.LogWarning($"{this} Trying send message {message.Route}, but socket state is {_state}");
            return false;
        }
        try
        {
            await SendInternal(NetSerializer.SerializeMessage(message), ct);
            return true;
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (WebSocketException error) when (IsPrematureClose(error))
        {
            return false;
        }
        catch (WebSocketException error)
        {
            HandleError(new TransportException(error.WebSocketErrorCode.ToNetworkCode(), error));
            return false;
        }
        catch (Exception error)
        {
            HandleError(error);
            return false;
        }
    }

    public async Task Close(CancellationToken ct)
    {
        if (_state != ConnectionState.Connected)
            return;
        NetLogger.Log($"{this} Close");
        // Set before the socket is taken away, so that a send which then finds no socket sees a
        // state other than Connected and ends as cancelled instead of reporting an error.
        _state = ConnectionState.Disconnecting;
        Interlocked.Exchange(ref _threadsCts, null)?.Cancel();
        // The exchange gives the socket to one caller only, which then owns its closing and
        // disposal.
        var socket = Interlocked.Exchange(ref _webSocket, null);
        if (socket is null)
        {
            _state = ConnectionState.Disconnected;
            return;
        }
        try
        {
            // The closing handshake is possible only on an open socket; in other states it is just
            // disposed. Failures here are logged, not raised or thrown, and the state still ends
            // at Disconnected.
            if (socket.State == WebSocketState.Open)
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, string.Empty, ct);
        }
        catch (OperationCanceledException)
        {
            NetLogger.LogWarning($"{this} Can't close websocket, operation canceled.");
        }
        catch (WebSocketException error) when (IsPrematureClose(error)) { }
        catch (Exception error)
        {
            NetLogger.LogError($"{this} Error while disconnecting socket: {error.Message}\n{error.StackTrace}");
        }
        finally
        {
            socket.Dispose();
        }
        _state = ConnectionState.Disconnected;
    }

    public void SetDebugMode(NetDebugMode mode)
    {
        _debugMode = mode;
        if (mode != NetDebugMode.NoInternet || _state != ConnectionState.Connected)
            return;
        // Raised before the socket is closed. If a handler calls Close in response, the field is
        // already null below and the second close is skipped.
        HandleError(new TransportException(NetworkOperationCode.ConnectionError, "WS error"));
        if (_webSocket is { } socket)
            socket.CloseAsync(WebSocketCloseStatus.NormalClosure, NormalClosure, CancellationToken.None).Forget();
    }

    public override string ToString() => "[WS]";

    private static ClientWebSocket NewSocket()
    {
        var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = KeepAliveInterval;
        socket.Options.SetBuffer(NetConstants.ReceiveBufferSize, NetConstants.SendBufferSize);
        // Sends the protocol version with the handshake, formatted the same way whatever the
        // device's culture.
        socket.Options.SetRequestHeader(
            NetSerializer.ProtocolVersionKey,
            NetSerializer.ProtocolVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        return socket;
    }

    private static bool IsPrematureClose(WebSocketException error) =>
        error.WebSocketErrorCode == WebSocketError.ConnectionClosedPrematurely;

    private static async Task CloseQuietly(ClientWebSocket socket)
    {
        try
        {
            // A socket that never started, has closed or was aborted has nothing left to close.
            if (socket.State is not (WebSocketState.Closed or WebSocketState.None or WebSocketState.Aborted))
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, NormalClosure, CancellationToken.None);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // The attempt failed already; a close that fails as well adds nothing to report.
            NetLogger.LogWarning($"[WS] Close after a failed connect: {error.Message}");
        }
    }

    private void Touch() => Interlocked.Exchange(ref _lastInteractionTime, Clock.UtcNow.UtcTicks);

    private TimeSpan SinceLastInteraction =>
        TimeSpan.FromTicks(Clock.UtcNow.UtcTicks - Interlocked.Read(ref _lastInteractionTime));

    private async Task ReceiveThread(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return;
        var buffer = new byte[NetConstants.ReceiveBufferSize];
        // Collects the parts of one message across reads, as a message can be larger than the
        // buffer or arrive in several frames.
        var message = new List<byte>(NetConstants.ReceiveBufferSize);
        try
        {
            while (!token.IsCancellationRequested)
            {
                var socket = _webSocket;
                if (socket is not { State: WebSocketState.Open })
                    throw new TransportException(NetworkOperationCode.ConnectionError);
                var read = await socket.ReceiveAsync(new ArraySegment<byte>(buffer), token);
                // Drops data that arrived just as Close cancelled the loop, so no batch is
                // delivered from it.
                token.ThrowIfCancellationRequested();
                // Counts for every read, pongs included, so an answered ping also postpones the
                // next one.
                Touch();
                if (read.MessageType == WebSocketMessageType.Close)
                    return;
                if (read.MessageType == WebSocketMessageType.Text)
                    throw new TransportException(
                        NetworkOperationCode.InvalidMessageType,
                        $"Invalid message type: {read.MessageType}"
                    );
                // Only a complete one-byte message is taken as a pong. With earlier parts already
                // collected, the same byte is the tail of a batch and must be kept.
                if (
                    read.EndOfMessage
                    && message.Count == 0
                    && read.Count == 1
                    && buffer[0] == NetworkConstants.PongByte
                )
                    continue;
                message.AddRange(new ArraySegment<byte>(buffer, 0, read.Count));
                if (!read.EndOfMessage)
                    continue;
                var bytes = message.ToArray();
                message.Clear();
                // Decoded even without a listener: a malformed batch is a fault of the link either way.
                var batch = NetSerializer.DeserializeMessages(bytes);
                // Handlers run inside the loop, so the next read waits for them, and an exception
                // from one is caught below, reported through Error and ends receiving.
                Receive?.Invoke(batch);
            }
        }
        catch (OperationCanceledException) { }
        catch (WebSocketException error) when (IsPrematureClose(error)) { }
        catch (WebSocketException error)
        {
            HandleError(new TransportException(error.WebSocketErrorCode.ToNetworkCode(), error));
        }
        catch (ProtocolException error)
        {
            HandleError(new TransportException(NetworkOperationCode.InvalidProtocolVersion, error));
        }
        catch (Exception error)
        {
            HandleError(error);
        }
    }

    private async Task PingThread(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return;
        NetLogger.Log("PingThread Started");
        var ping = new[] { NetworkConstants.PingByte };
        while (!token.IsCancellationRequested)
        {
            try
            {
                await AsyncDelay.Delay(PingPeriod, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // The ping goes through SendInternal, which touches the clock, so an unanswered ping
            // is not repeated at the next 500 ms check.
            if (SinceLastInteraction < IdleBeforePing || ApplicationPaused)
                continue;
            try
            {
                await SendInternal(ping, token);
            }
            catch (OperationCanceledException)
            {
                break;
            }
            catch (WebSocketException error) when (IsPrematureClose(error))
            {
                break;
            }
            catch (WebSocketException error)
            {
                HandleError(new TransportException(error.WebSocketErrorCode.ToNetworkCode(), error));
                break;
            }
            catch (ProtocolException error)
            {
                HandleError(new TransportException(NetworkOperationCode.InvalidProtocolVersion, error));
            }
            catch (Exception error)
            {
                HandleError(error);
                break;
            }
        }
        NetLogger.Log("PingThread Stopped");
    }

    private async Task SendInternal(byte[] bytes, CancellationToken ct)
    {
        await _sendLock.WaitAsync(ct);
        try
        {
            Touch();
            var offset = 0;
            var remain = bytes.Length;
            // For 2.5 MiB the parts are 1, 1 and 0.5 MiB. Only the last has remain within
            // ChunkSize and carries the end flag; subtracting a full chunk then makes remain
            // negative and ends the loop. Exactly 1 MiB goes as one final part, and an empty array
            // sends nothing.
            while (remain >= 1)
            {
                var socket = _webSocket;
                // Without a socket, Connected means a fault worth reporting; any other state means
                // the link is being closed, and the send ends quietly as cancelled.
                if (socket is null)
                {
                    if (_state == ConnectionState.Connected)
                        throw new TransportException(
                            NetworkOperationCode.ConnectionError,
                            $"Websocket is closed while sending. Transport state {_state}"
                        );
                    throw new OperationCanceledException();
                }
                if (socket.State != WebSocketState.Open)
                    throw NotOpen(socket);
                var count = Math.Min(remain, ChunkSize);
                await socket.SendAsync(
                    new ArraySegment<byte>(bytes, offset, count),
                    WebSocketMessageType.Binary,
                    endOfMessage: remain <= ChunkSize,
                    ct
                );
                offset += ChunkSize;
                remain -= ChunkSize;
            }
            // A socket that left Open during the last part makes the send count as failed, even
            // though its bytes were handed over.
            if (_webSocket is { } after && after.State != WebSocketState.Open)
                throw NotOpen(after);
        }
        finally
        {
            _sendLock.Release();
        }
    }

    private TransportException NotOpen(ClientWebSocket socket) =>
        new(
            NetworkOperationCode.ConnectionError,
            $"Websocket state={socket.State} while sending. Transport state {_state}"
        );

    /// <summary>
    /// Network exceptions keep their own code; anything else is wrapped as Unknown, so listeners of
    /// Error receive a single exception family.
    /// </summary>
    private void HandleError(Exception error)
    {
        NetLogger.LogWarning($"{this} HandleError '{error}'");
        if (error is NetworkException network)
        {
            SetError(network);
            return;
        }
        NetLogger.LogWarning(
            $"{this} Unexpected exception {error.GetType().Name}. ConnectionState: {_state}. Exception message {error.Message}"
        );
        SetError(new TransportException(NetworkOperationCode.Unknown, error.Message, error));
    }

    private void SetError(NetworkException error)
    {
        NetLogger.Log($"{this} SetError: {error}\n{error.StackTrace}");
        Error?.Invoke(error);
    }

    /// <summary>Makes the socket transports.</summary>
    public sealed class Factory : ITransportConnectionCreateHandler
    {
        public TransportType Type => TransportType.WebSocket;

        /// <summary>
        /// The arguments must be WebSocketTransportCreationArgs; another type fails on the cast.
        /// </summary>
        public ITransportConnection CreateTransport(ITransportCreationArgs args) =>
            new WebSocketTransportConnection((WebSocketTransportCreationArgs)args);
    }
}
