/*
 * Picks one of two connection channels for each outgoing request, and passes stop, pause and
 * handler calls on to both. Start installs the instance as the sender in RequestExtensions and
 * reapplies the stored fault mode, but does not start the channels themselves. ConnectionChannel
 * clears that sender when it stops, so Start has to run again before requests can go through
 * RequestExtensions after a restart. The fault mode is static and shared by successive instances,
 * while the channels belong to one instance.
 */
using System.Text;
using Pellar;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Client;

/// <summary>
/// The process-wide request sender: it routes each request to the remote channel or to the channel of battles
/// played on this device, by the request's service and by where the battle runs.
/// </summary>
public sealed class ChannelsList : INetworkRequestSender
{
    // Static, so that a fault mode set once survives a restart of the network.
    private static NetDebugMode _debugMode;
    private static ErrorCode? _debugErrorCode;

    private readonly IConnectionChannel _local;
    private readonly IConnectionChannel _remote;
    /// <summary>
    /// Each distinct channel once, local before remote; the calls meant for both loop over this.
    /// </summary>
    private readonly IConnectionChannel[] _channels;
    private readonly ISharedLogicService _sharedLogicService;

    /// <summary>
    /// Hooks the static fault mode into the process reset, since replacing the instance does not
    /// clear it.
    /// </summary>
    static ChannelsList() =>
        ProcessReset.Register(() =>
        {
            _debugMode = NetDebugMode.None;
            _debugErrorCode = null;
        });

    public ChannelsList(
        IConnectionChannel localChannel,
        IConnectionChannel remoteChannel,
        ISharedLogicService sharedLogicService
    )
    {
        _local = localChannel;
        _remote = remoteChannel;
        // One object may serve both roles; listing it once keeps a handler from being registered
        // on it twice.
        _channels = ReferenceEquals(localChannel, remoteChannel) ? [localChannel] : [localChannel, remoteChannel];
        _sharedLogicService = sharedLogicService;
    }

    public Task Start(CancellationToken ct)
    {
        // The remote channel may be new to a mode set earlier, so it is handed over again here.
        DebugSetMode(_debugMode, _debugErrorCode);
        RequestExtensions.NetworkSender = this;
        return Task.CompletedTask;
    }

    public void DebugSetMode(NetDebugMode mode, ErrorCode? errorCode)
    {
        _debugMode = mode;
        _debugErrorCode = errorCode;
        // Only the remote channel gets the mode; a separate local channel keeps running without
        // it.
        _remote.DebugSetMode(mode, errorCode);
    }

    public void Send(RequestBase request) => GetChannel(request).Send(request);

    /// <summary>
    /// Not an async method, so a routing failure is thrown at the call itself instead of through
    /// the returned task.
    /// </summary>
    public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
        GetChannel(request).SendAsync(request, ct);

    public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
        where T : IResponse, new() => GetChannel(request).SendAsync(request, ct);

    public Task<bool> RequireRemoteConnection(CancellationToken ct) => _remote.RequireConnection(ct);

    public async Task Stop(CancellationToken ct)
    {
        foreach (var channel in _channels)
            await channel.Stop(ct);
    }

    public void PauseApplication(bool isApplicationPaused)
    {
        foreach (var channel in _channels)
            channel.ApplicationPaused = isApplicationPaused;
    }

    public void RegisterHandler(IRequestHandler handler)
    {
        foreach (var channel in _channels)
            channel.RegisterHandler(handler);
    }

    public void UnregisterHandler(IRequestHandler handler)
    {
        foreach (var channel in _channels)
            channel.UnregisterHandler(handler);
    }

    public void SuspendHandlers(bool isSuspended)
    {
        foreach (var channel in _channels)
            channel.SuspendHandlers(isSuspended);
    }

    public string DumpDebugInfo()
    {
        var text = new StringBuilder();
        // Requests of a remotely played battle also travel over the channel labelled META.
        AppendChannel(text, "META", _remote);
        text.Append('\n');
        AppendChannel(text, "BATTLE", _local);
        return text.ToString();
    }

    private IConnectionChannel GetChannel(RequestBase request) =>
        request.Service switch
        {
            "BattleHost" => BattleChannel(request),
            "MetaHost" => _remote,
            "SimulationBattleHost" => _local,
            _ => throw new ArgumentException(
                $"Can't find channel for host {request.Service}. Request {request.Route}."
            ),
        };

    /// <summary>
    /// Reads the flag for each request, so the route follows the current battle: with PlayRemotely
    /// false, a BattleHost request goes to the local channel. The battle host must exist before the
    /// first such request.
    /// </summary>
    private IConnectionChannel BattleChannel(RequestBase request)
    {
        var host =
            _sharedLogicService.TryGetHost<IBattleHost>()
            ?? throw new NullReferenceException(
                $"Trying to send request in battle host, but battle host not created! Request {request.Route}."
            );
        return host.GetModule<BattleStatus>(readOnly: true).PlayRemotely ? _remote : _local;
    }

    private static void AppendChannel(StringBuilder text, string name, IConnectionChannel? channel)
    {
        // A null or empty session id both print as N/A, while a missing state prints as nothing.
        var session = channel?.SessionId is { Length: > 0 } id ? id : "N/A";
        var endpoint = channel?.Endpoint?.ToString() ?? "N/A";
        text.Append("<b>")
            .Append(name)
            .Append("</b> <b>SessionId</b>: ")
            .Append(session)
            .Append(" <b>Endpoint</b>: ")
            .Append(endpoint)
            .Append(" <b>ConnectionState</b>: ")
            .Append(channel?.ConnectionState?.ToString() ?? string.Empty);
    }
}
