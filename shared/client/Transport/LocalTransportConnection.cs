namespace Shared.Client;

/// <summary>
/// The link to a server inside the process. Every message goes through the wire format in both directions, so the
/// two sides never share an object, and delivery is as asynchronous as over a socket.
/// </summary>
public sealed class LocalTransportConnection : ITransportConnection
{
    private static readonly TimeSpan ConnectDelay = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan NoInternetConnectDelay = TimeSpan.FromMilliseconds(1000);

    private readonly ILocalServer _server;
    private volatile NetDebugMode _debugMode;
    private volatile ConnectionState _state;

    public LocalTransportConnection(LocalTransportCreationArgs args) => _server = args.Server;

    public event TransportMessageHandler? Receive;

    public event TransportErrorHandler? Error;

    public ConnectionState State => _state;

    public TransportEndpoint Endpoint => TransportEndpoint.BuiltIn;

    // Kept for the contract; nothing here idles while the application sleeps.
    public bool ApplicationPaused { get; set; }

    public float StartupWaitConnectionSec => NetConstants.StartupWaitConnectionSec;

    public float RequestSendTimeoutSec => NetConstants.RequestSendTimeoutSec;

    public float RequestWaitConnectionSec => NetConstants.RequestWaitConnectionSec;

    public async Task Connect(CancellationToken ct)
    {
        NetLogger.Log($"{this}: Connect");
        _state = ConnectionState.Connecting;
        try
        {
            if (_debugMode == NetDebugMode.NoInternet)
            {
                await Task.Delay(NoInternetConnectDelay, Clock.Provider, ct);
                _state = ConnectionState.Disconnected;
                SetError(new TransportException(NetworkOperationCode.ConnectionError));
                return;
            }
            // Connecting stands for a network's time, which goes on while a paused battle stops the game's.
            await Task.Delay(ConnectDelay, Clock.Provider, ct);
        }
        catch (OperationCanceledException)
        {
            _state = ConnectionState.Disconnected;
            throw;
        }
        NetLogger.Log($"{this}: Connected OK");
        _state = ConnectionState.Connected;
    }

    public Task Close(CancellationToken ct)
    {
        if (_state is ConnectionState.Connecting or ConnectionState.Connected)
        {
            _state = ConnectionState.Disconnecting;
            _state = ConnectionState.Disconnected;
        }
        return Task.CompletedTask;
    }

    public Task<bool> Send(SharedMessage message, CancellationToken ct)
    {
        if (_debugMode == NetDebugMode.NoInternet)
        {
            SetError(new TransportException(NetworkOperationCode.ConnectionError));
            return Task.FromResult(false);
        }
        _server.LocalReceive(Copy(message), ct).Forget();
        return Task.FromResult(true);
    }

    /// <summary>Takes one answer of the server and hands a copy of it to the channel.</summary>
    public void LocalReceive(SharedMessage message)
    {
        if (_debugMode == NetDebugMode.NoResponseFromServer)
            return;
        Receive?.Invoke(Copy(message));
    }

    public void SetDebugMode(NetDebugMode mode)
    {
        _debugMode = mode;
        if (mode != NetDebugMode.NoInternet || _state != ConnectionState.Connected)
            return;
        SetError(new TransportException(NetworkOperationCode.ConnectionError));
        Close(CancellationToken.None).Forget();
    }

    public override string ToString() => "[Local]";

    private static SharedMessage?[] Copy(SharedMessage message) =>
        NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(message));

    private void SetError(NetworkException error)
    {
        NetLogger.Log($"{this} SetError: {error}");
        Error?.Invoke(error);
        if (_state == ConnectionState.Connected)
            _server.LocalTransportOnError(error);
    }

    /// <summary>Makes the in-process transports.</summary>
    public sealed class Factory : ITransportConnectionCreateHandler
    {
        public TransportType Type => TransportType.BuiltIn;

        public ITransportConnection CreateTransport(ITransportCreationArgs args) =>
            new LocalTransportConnection((LocalTransportCreationArgs)args);
    }
}
