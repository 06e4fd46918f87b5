using System.Collections.Concurrent;
using System.Threading.Channels;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>
/// Carries the requests of one channel kind over one transport: it sends them strictly one at a time, matches each
/// answer to its request by message id, lets the client's hosts apply it and only then completes the caller. It
/// also keeps the connection up, logs in, resends what was pending after a reconnect and reports what failed.
/// </summary>
public sealed partial class ConnectionChannel : IConnectionChannel
{
    /// <summary>Where a channel is in its life.</summary>
    public enum ChannelState
    {
        Stopped = 0,
        Starting = 1,
        Connecting = 2,
        Authorizing = 3,
        Ready = 4,
        GotError = 5,
        Stopping = 6,
    }

    /// <summary>Why the wait screen is wanted.</summary>
    [Flags]
    public enum WaitScreenFlags
    {
        None = 0,
        SendTimeout = 1,
        ConnectionTimeout = 2,
    }

    private const int QueueBound = 8;

    private ITransportConnection? _transport;
    private readonly ILogicActivator _globalActivator;
    private readonly INetworkActionHandler _networkActionHandler;
    private readonly IGameDatabaseProvider _gameDatabaseProvider;
    private readonly ISharedLogicService _sharedLogicService;
    private LogicHostScopedActivator? _scopedActivator;
    private ConnectOptions? _options;
    private readonly AsyncEvent _evConnected = new();
    private readonly AsyncEvent _evError = new();
    private volatile NetworkException? _lastError;
    private Cache<string, SharedMessage>? _receivedResponsesCache;
    private volatile bool _applicationPaused;
    private CancellationTokenSource? _keepConnectionCts;
    private TaskCompletionSource? _stopping;
    private volatile ChannelState _state;
    private volatile NetDebugMode _debugMode;
    private ErrorCode? _debugErrorCode;
    private WaitScreenFlags _waitFlags;
    private bool _waitScreenVisible;
    private Channel<RequestSendInfo> _sendQueue = NewQueue<RequestSendInfo>();
    private Channel<SharedMessage?[]> _receiveQueue = NewQueue<SharedMessage?[]>();
    private readonly ConcurrentDictionary<string, RequestSendInfo> _pendingRequests = new(StringComparer.Ordinal);
    private readonly RequestHandlers _handlers;
    private CancellationTokenSource? _queueCts;
    private AsyncEvent _expectedResponseReceived = new();
    private ConcurrentDictionary<string, string> _requestHashByHost = new(StringComparer.Ordinal);
    private readonly Lock _waitScreenLock = new();

    public ConnectionChannel(
        ChannelKind channelKind,
        ILogicActivator globalActivator,
        INetworkActionHandler networkActionHandler,
        IGameDatabaseProvider gameDatabaseProvider,
        ISharedLogicService sharedLogicService
    )
    {
        ChannelKind = channelKind;
        _globalActivator = globalActivator;
        _networkActionHandler = networkActionHandler;
        _gameDatabaseProvider = gameDatabaseProvider;
        _sharedLogicService = sharedLogicService;
        _handlers = new RequestHandlers(this);
    }

    public ChannelKind ChannelKind { get; }

    /// <summary>The session id of the last received message; it survives reconnects.</summary>
    public string SessionId { get; private set; } = string.Empty;

    public bool ApplicationPaused
    {
        set
        {
            _applicationPaused = value;
            if (_transport is { } transport)
                transport.ApplicationPaused = value;
        }
    }

    public TransportEndpoint? Endpoint => _transport?.Endpoint;

    public ConnectionState? ConnectionState => _transport?.State;

    public bool HasError => _state == ChannelState.GotError;

    public ChannelState State => _state;

    /// <summary>The database provider the channel was made with, for the hosts it creates.</summary>
    public IGameDatabaseProvider GameDatabaseProvider => _gameDatabaseProvider;

    public void RegisterHandler(IRequestHandler handler) => _handlers.RegisterHandler(handler);

    public void UnregisterHandler(IRequestHandler handler) => _handlers.UnregisterHandler(handler);

    public void SuspendHandlers(bool isSuspended) => _handlers.SetSuspended(isSuspended);

    public void DebugSetMode(NetDebugMode mode, ErrorCode? errorCode)
    {
        _debugMode = mode;
        _debugErrorCode = errorCode;
        _transport?.SetDebugMode(mode);
    }

    public override string ToString() => $"[{ChannelKind}]";

    private static Channel<T> NewQueue<T>() =>
        Channel.CreateBounded<T>(new BoundedChannelOptions(QueueBound) { FullMode = BoundedChannelFullMode.Wait });

    private ILogicActivator GetRequestActivator() => _scopedActivator ?? _globalActivator;

    private void SetState(ChannelState state)
    {
        var old = _state;
        if (old == state)
            return;
        _state = state;
        NetLogger.Log($"{this} Channel {old}->{state}");
    }

    private void Validate(ChannelState expected)
    {
        if (_state != expected)
            throw new SharedLogicException($"Invalid channel state: expected={expected}; actual={_state}");
    }

    private static bool IsSystemRequest(RequestBase? request) => request is Status.Auth or Status.Reconnect;

    /// <summary>One request on its way: the route it was given, and the message id it keeps across resends.</summary>
    private sealed class RequestSendInfo(RequestBase request, SharedMessageRoute route, string? id)
    {
        public SharedMessageRoute Route { get; } = route;

        public string? Id { get; set; } = id;

        public RequestBase Request { get; } = request;

        /// <summary>UTC ticks of the hand-over to the transport; empty until then.</summary>
        public long? SendingTime { get; set; }

        public bool AwaitingForResponse => SendingTime.HasValue;
    }
}
