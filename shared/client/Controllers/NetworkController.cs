/*
 * Runs one network session from start to stop. SetNetworkInfo and SetConnectOptions store what a
 * connection needs; Start throws unless both were given, then builds the channels and follows one
 * of three connect paths chosen by the server environment. The paths share an order: channels
 * list, host registry, meta channel, battle channel. The current channels list is the state that
 * pauses, debug calls and dumps work on, and KillNetwork clears it. Stop also ends the meta host
 * and keeps a last status text, which DumpDebugInfo shows until the next Start.
 */
using System.Text;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>
/// Builds the two connection channels and connects each through the transport its environment asks for: a socket
/// to the game server, or the in-process servers. It also turns the application's pauses into channel pauses.
/// </summary>
public sealed class NetworkController : INetworkController, Pellar.Injection.IInitializable, IDisposable
{
    private readonly EmptyActionHandler _emptyActionHandler = new();
    /// <summary>
    /// Null until Start builds it and again once KillNetwork has stopped it, so null means that
    /// there is no session to act on.
    /// </summary>
    private ChannelsList? _channelsList;
    private INetworkActionHandler? _actionHandler;
    private readonly ITransportConnectionFactory _connectionFactory;
    private readonly ILogicActivator _activator;
    private readonly IAppEventsListener _appEventsListener;
    private readonly IClientGameDatabaseProvider _gameDatabaseProvider;
    private readonly ISerializationService _serializationService;
    private readonly ISharedLogicService _sharedLogicService;
    private readonly ILocalServerMeta _builtInServerMeta;
    private readonly ILocalServerBattle _builtInServerBattle;
    private ConnectOptions? _options;
    /// <summary>
    /// Set only while a pause that counts towards the inactivity limit is open; null means the next
    /// resume has nothing to measure.
    /// </summary>
    private Timestamp? _appPauseStart;
    private string _lastServerStatus = string.Empty;
    private bool _pauseAtAppFocusLost = true;

    public NetworkController(
        ITransportConnectionFactory connectionFactory,
        ILogicActivator activator,
        IAppEventsListener appEventsListener,
        IClientGameDatabaseProvider gameDatabaseProvider,
        ISerializationService serializationService,
        ISharedLogicService sharedLogicService,
        ILocalServerMeta builtInServerMeta,
        ILocalServerBattle builtInServerBattle
    )
    {
        _connectionFactory = connectionFactory;
        _activator = activator;
        _appEventsListener = appEventsListener;
        _gameDatabaseProvider = gameDatabaseProvider;
        _serializationService = serializationService;
        _sharedLogicService = sharedLogicService;
        _builtInServerMeta = builtInServerMeta;
        _builtInServerBattle = builtInServerBattle;
    }

    public NetworkInfo? Info { get; private set; }

    /// <summary>
    /// Reads fall back to the empty handler, so callers need no null check. NewChannel passes on
    /// the value of that moment, so set the handler before Start: one set later is not handed to
    /// channels already built.
    /// </summary>
    public INetworkActionHandler ActionHandler
    {
        get => _actionHandler ?? _emptyActionHandler;
        set => _actionHandler = value;
    }

    /// <summary>
    /// Decides whether a pause is timed, not whether the channels are paused: OnPause pauses them
    /// either way. Turning it off during a timed pause runs OnResume at once, which unpauses the
    /// channels or, if the limit has already passed, reports the time-out. Start and Stop both set
    /// it back to true.
    /// </summary>
    public bool PauseAtAppFocusLost
    {
        get => _pauseAtAppFocusLost;
        set
        {
            if (_pauseAtAppFocusLost == value)
                return;
            NetLogger.Log($"PauseAtAppFocusLost: {_pauseAtAppFocusLost}->{value}");
            _pauseAtAppFocusLost = value;
            // A pause the caller now expects is no longer timed: it counts as over from here.
            if (!value && _appPauseStart.HasValue)
                OnResume();
        }
    }

    /// <summary>Listens to the application's pauses; the container calls it once all its bindings are made.</summary>
    public void Initialize()
    {
        // Once only, however often it is called: a second listener would time every pause twice.
        _appEventsListener.ApplicationPause -= OnApplicationPause;
        _appEventsListener.ApplicationPause += OnApplicationPause;
    }

    public void Dispose()
    {
        _appEventsListener.ApplicationPause -= OnApplicationPause;
        // Dispose cannot await, so it may return while the network is still being taken down.
        Stop(CancellationToken.None).Forget();
    }

    public void SetNetworkInfo(NetworkInfo info)
    {
        NetLogger.Log($"Set network controller NetworkInfo [{info}]");
        Info = info;
    }

    public void SetConnectOptions(ConnectOptions options)
    {
        NetLogger.Log($"Set network controller Options [{options}]");
        _options = options;
    }

    public async Task Start(TransportEndpoint endpoint, CancellationToken ct)
    {
        // Both settings are checked before anything is built, so a missing one leaves the
        // controller as it was.
        var info = Info ?? throw new InvalidOperationException("Network info not inited!");
        var options = _options.ThrowIfNull("_options");
        // Paired with the Reset at the end of Stop.
        DebugSerializer.Init(_gameDatabaseProvider.Get(), _serializationService);
        PauseAtAppFocusLost = true;
        _lastServerStatus = string.Empty;
        var meta = NewChannel(ChannelKind.Meta);
        var battle = NewChannel(ChannelKind.Battle);
        // The battle channel goes first. Both arguments have the same type, so the compiler would
        // not notice a swap.
        var channels = new ChannelsList(battle, meta, _sharedLogicService);
        // Stored before connecting, so that pauses reach the channels during the connect, and a
        // Stop after a failed connect still finds them to shut down.
        _channelsList = channels;
        switch (info.ServerEnvironment)
        {
            case KnownServerEnvironments.BuiltIn:
                await ConnectBuiltIn(channels, meta, battle, options, ct);
                break;
            case KnownServerEnvironments.AISimulator:
                await ConnectAISimulator(channels, meta, battle, options, ct);
                break;
            // Environment names other than the two above land here, and only this path uses the
            // endpoint.
            default:
                await ConnectRemote(channels, meta, battle, endpoint, options, ct);
                break;
        }
    }

    /// <summary>
    /// Leaves the hosts and the stored settings alone, unlike Stop. The in-process servers are
    /// stopped even when no channels exist. The list is dropped only after its own stop has
    /// finished, so if that throws, a later call still has it to stop.
    /// </summary>
    public async Task KillNetwork(CancellationToken ct)
    {
        await _builtInServerMeta.Stop();
        await _builtInServerBattle.Stop();
        if (_channelsList is { } channels)
        {
            await channels.Stop(ct);
            _channelsList = null;
        }
    }

    public async Task Stop(CancellationToken ct)
    {
        // Taken first, because the status reads the meta host and the channels, and the next two
        // steps remove both.
        _lastServerStatus = MakeServerStatus();
        // Destroying the meta host unregisters it from the channels, so this comes before
        // KillNetwork stops them.
        await _sharedLogicService.Stop(ct);
        await KillNetwork(ct);
        PauseAtAppFocusLost = true;
        DebugSerializer.Reset();
    }

    /// <summary>
    /// Without a session this throws at the call itself, not through the returned task, because the
    /// method is not async.
    /// </summary>
    public Task<bool> RequireRemoteConnection(CancellationToken ct) =>
        (_channelsList ?? throw new InvalidOperationException("The network is not running")).RequireRemoteConnection(
            ct
        );

    public void DebugSetMode(NetDebugMode mode, ErrorCode? errorCode = null)
    {
        NetLogger.LogWarning($">>> DebugSetMode: {mode} {errorCode?.ToString() ?? string.Empty}");
        _channelsList?.DebugSetMode(mode, errorCode);
    }

    public string DumpDebugInfo()
    {
        var text = new StringBuilder();
        // Filled by Stop and emptied by Start, so the section is left out while a session is
        // running.
        if (_lastServerStatus.Length > 0)
            text.Append("<b>Last Server Status</b>:\n").Append(_lastServerStatus).Append('\n');
        text.Append("<b>Current Server Status</b>:\n").Append(MakeServerStatus());
        return text.ToString();
    }

    private ConnectionChannel NewChannel(ChannelKind kind) =>
        new(kind, _activator, ActionHandler, _gameDatabaseProvider, _sharedLogicService);

    // The battle channel never logs in: battles run on this device under the profile's session.
    private static ConnectOptions BattleOptions(ConnectOptions options) =>
        new(options.LogicVersion, options.Tokens) { NeedAuth = false, SkipTutorial = options.SkipTutorial };

    // The battle channel, on this device's own battle server.
    private Task StartDeviceBattle(ConnectionChannel battle, ConnectOptions options, CancellationToken ct)
    {
        NetLogger.Log("Connecting to battle");
        return StartLocalChannel(
            battle,
            _builtInServerBattle,
            BattleOptions(options),
            NetConstants.ProfileDirectory,
            ct
        );
    }

    private async Task ConnectRemote(
        ChannelsList channels,
        ConnectionChannel meta,
        ConnectionChannel battle,
        TransportEndpoint endpoint,
        ConnectOptions options,
        CancellationToken ct
    )
    {
        NetLogger.Log($"Connecting to {endpoint}; logic={options.LogicVersion}");
        await channels.Start(ct);
        // The registry cannot create a host until it has been given the channels, so it starts
        // before either channel connects.
        await _sharedLogicService.Start(channels, ct);
        var transport = _connectionFactory.CreateTransport(new WebSocketTransportCreationArgs(endpoint));
        await meta.Start(transport, options, ct);
        await StartDeviceBattle(battle, options, ct);
    }

    private async Task ConnectBuiltIn(
        ChannelsList channels,
        ConnectionChannel meta,
        ConnectionChannel battle,
        ConnectOptions options,
        CancellationToken ct
    )
    {
        NetLogger.Log($"Connecting to {KnownServerEnvironments.BuiltIn}; logic={options.LogicVersion}");
        await channels.Start(ct);
        await _sharedLogicService.Start(channels, ct);
        // Differs from the remote path only in the meta channel, which talks to the in-process
        // server. That server gets the same profile directory as the battle server started next.
        await StartLocalChannel(meta, _builtInServerMeta, options, NetConstants.ProfileDirectory, ct);
        await StartDeviceBattle(battle, options, ct);
    }

    private async Task ConnectAISimulator(
        ChannelsList channels,
        ConnectionChannel meta,
        ConnectionChannel battle,
        ConnectOptions options,
        CancellationToken ct
    )
    {
        NetLogger.Log("Connecting to AISimulator");
        await channels.Start(ct);
        await _sharedLogicService.Start(channels, ct);
        await StartLocalChannel(meta, _builtInServerMeta, options, profileDirectory: null, ct);
        // Unlike StartDeviceBattle, this passes the caller's options on unchanged, so NeedAuth
        // stays as given, and neither server gets a profile directory.
        await StartLocalChannel(battle, _builtInServerBattle, options, profileDirectory: null, ct);
    }

    private async Task StartLocalChannel(
        ConnectionChannel channel,
        ILocalServer server,
        ConnectOptions options,
        string? profileDirectory,
        CancellationToken ct
    )
    {
        // The cast relies on the factory answering local arguments with a local connection;
        // another type would throw here, before the server starts.
        var transport = (LocalTransportConnection)
            _connectionFactory.CreateTransport(new LocalTransportCreationArgs(server));
        // Server and channel share this one transport. The server is started on it first, so it is
        // already attached when the channel begins to connect.
        await server.Start(transport, profileDirectory, ct);
        await channel.Start(transport, options, ct);
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused)
            OnPause();
        else
            OnResume();
    }

    private void OnPause()
    {
        var now = Timestamp.DeviceTime;
        NetLogger.Log($"App paused at {now}");
        // An expected pause stores null, which also wipes an earlier start, so its resume can
        // never count as a time-out.
        _appPauseStart = _pauseAtAppFocusLost ? now : null;
        _channelsList?.PauseApplication(true);
    }

    private void OnResume()
    {
        var now = Timestamp.DeviceTime;
        NetLogger.Log($"App resumed at {now}");
        var started = _appPauseStart;
        // Cleared before the check, so one pause is measured once. If the setter has already ended
        // the pause, the application's real resume finds null and just unpauses the channels
        // again.
        _appPauseStart = null;
        // The comparison is strict against one less than the limit, so reaching the limit is
        // enough: with a limit of 60, a difference of 60 times out and 59 does not.
        if (started is { } start && (now - start).Value > (int)NetConstants.InactiveAppReconnectTimeoutSec - 1)
        {
            NetLogger.LogWarning($"Reconnect with timeout after application re-activated: {now - start} passed");
            // The handler takes over from here. The return below skips the unpausing, so the
            // channels stay paused until the handler's reaction or a later call changes that.
            ActionHandler.HandleNetworkError(new InactiveTimeoutException(), CancellationToken.None).Forget();
            return;
        }
        _channelsList?.PauseApplication(false);
    }

    private string MakeServerStatus()
    {
        var text = new StringBuilder();
        if (Info is { IsOnline: true })
        {
            // Null when no meta host exists yet or it is of another class; the profile and inner
            // ids then both print as n/a.
            var host = _sharedLogicService.TryGetHost<IMetaHost>() as MetaHost;
            var id = host?.Id is { Length: > 0 } profileId ? profileId : "n/a";
            var innerId = host
                ?.GetModule<Status>(readOnly: true)
                .InnerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Append("<b>Player</b> ProfileId=")
                .Append(id)
                .Append(" InnerId=")
                .Append(innerId ?? "n/a")
                .Append('\n');
        }
        text.Append($"<b>Server</b>: {Info?.ToString() ?? string.Empty}\n");
        if (_channelsList is { } channels)
            text.Append(channels.DumpDebugInfo()).Append('\n').Append('\n');
        return text.ToString();
    }

    /// <summary>Reacts to nothing: stands in until the application sets its own handler.</summary>
    public sealed class EmptyActionHandler : INetworkActionHandler
    {
        public Task HandleResetProfile(
            SharedVersion fromVersion,
            IEnumerable<InventoryItemStack> rewards,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task HandleWaitConnection(ChannelKind from, bool isWaiting, CancellationToken ct) => Task.CompletedTask;

        public Task HandleNetworkError(NetworkException exception, CancellationToken ct) => Task.CompletedTask;
    }
}
