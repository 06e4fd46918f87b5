using System.Globalization;
using System.Threading.Channels;
using BattleStatus = Shared.Logic.Battle.Modules.BattleStatus;
using Status = Shared.Logic.Meta.Modules.Status;

namespace Shared.Client;

/// <summary>
/// The game server inside the client process. It takes the client's request messages from the in-process transport,
/// runs them one at a time on hosts made by the logic application, answers through the transport in the server's
/// own message contract, and writes the player's profile to its file after every request that changed it.
/// </summary>
public abstract partial class LocalServer : ILocalServer, IHostHub
{
    private const string BattleHostService = "BattleHost";
    private const string SimulationBattleHostService = "SimulationBattleHost";

    public static readonly string AuthMessageId = new Status.Auth().MethodName;
    public static readonly string ReconnectMessageId = new Status.Reconnect().MethodName;
    public static readonly string BattleAuthMessageId = new BattleStatus.Auth().MethodName;

    private static readonly TimeSpan CachedResponsesTimeToLive = TimeSpan.FromMinutes(2);

    private readonly LogCat _logger;
    private readonly IGameApplication _app;
    private readonly string _tag;
    private readonly Channel<SharedMessage?[]> _messageQueue = Channel.CreateUnbounded<SharedMessage?[]>();

    // Read by the client's thread (GetHost, DestroyHost, Stop) while the loop changes it, so every access locks.
    private readonly Dictionary<string, ILogicHandler> _handlers = new(8, StringComparer.Ordinal);
    private readonly Lock _handlersLock = new();
    private readonly Cache<string, SharedMessage[]?> _cachedResponses = new(CachedResponsesTimeToLive);

    private CancellationTokenSource? _cts;
    private AsyncEvent? _stopEvent;
    private LocalServerChannel? _connection;
    private string? _profileId;
    private long _innerId;
    private string? _profileDirectory;
    private string _sessionId = string.Empty;

    protected LocalServer(IGameApplication app, string tag)
    {
        _app = app;
        _tag = tag;
        _logger = new LogCat(tag, level: LogCat.LogLevel.Info);
    }

    /// <summary>
    /// The wait before each answer, which stands in for the network's latency. It runs on the clock, as the
    /// channel's time-outs do, not on the game's time: a network goes on while a battle is paused.
    /// </summary>
    internal TimeSpan AnswerDelay { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>The inner id of the authorised player, 0 before a login.</summary>
    internal long InnerId => _innerId;

    public Task Start(LocalTransportConnection transport, string? profileDirectory, CancellationToken ct)
    {
        if (_cts is not null)
            throw new SharedLogicException("Server already started!");
        _logger.Log("Starting: profileDirectory='" + profileDirectory + "'");
        _connection = new LocalServerChannel(transport);
        // Batches of an earlier run have nobody left to answer them.
        while (_messageQueue.Reader.TryRead(out _)) { }
        _profileDirectory = profileDirectory;
        _profileId = null;
        _innerId = 0;
        var cts = new CancellationTokenSource();
        var stopEvent = new AsyncEvent();
        _cts = cts;
        _stopEvent = stopEvent;
        var canSave = !string.IsNullOrEmpty(profileDirectory);
        try
        {
            // The caller's token guards only the launch; the loop lives until Stop.
            using var launch = CancellationTokenSource.CreateLinkedTokenSource(ct, cts.Token);
            launch.Token.ThrowIfCancellationRequested();
            var token = cts.Token;
            Task.Run(() => ServerThread(canSave, stopEvent, token), launch.Token)
                .Forget(error => _logger.LogError("Start: " + error));
        }
        catch
        {
            _cts = null;
            _stopEvent = null;
            cts.Dispose();
            throw;
        }
        return Task.CompletedTask;
    }

    public async Task Stop()
    {
        var cts = _cts;
        if (cts is null)
            return;
        _logger.Log("Stopping");
        _connection = null;
        var stopEvent = _stopEvent;
        _stopEvent = null;
        _cts = null;
        await cts.CancelAsync();
        if (stopEvent is not null)
            await stopEvent.WaitAsync();
        cts.Dispose();
        _profileDirectory = null;
        _profileId = null;
        List<ILogicHandler> hosts;
        lock (_handlersLock)
        {
            hosts = [.. _handlers.Values];
            _handlers.Clear();
        }
        foreach (var host in hosts)
            (host as IDisposable)?.Dispose();
        _logger.Log("Stopped OK");
    }

    public Task LocalReceive(SharedMessage?[] messages, CancellationToken ct)
    {
        _messageQueue.Writer.TryWrite(messages);
        return Task.CompletedTask;
    }

    // The channel above notices a broken link on its own; the server has nothing to undo.
    public void LocalTransportOnError(NetworkException error) { }

    public T? GetHost<T>()
        where T : class
    {
        if (!typeof(T).IsInterface)
            throw new InvalidOperationException("Expected interface type, but found '" + typeof(T).Name + "'");
        lock (_handlersLock)
            return _handlers.Values.OfType<T>().FirstOrDefault()
                ?? throw new InvalidOperationException("Host not found '" + typeof(T).Name + "'");
    }

    public void DestroyHost<T>()
        where T : class
    {
        ILogicHandler? host;
        lock (_handlersLock)
        {
            var entry = _handlers.FirstOrDefault(pair => pair.Value is T);
            host = entry.Value;
            if (host is null)
                return;
            _handlers.Remove(entry.Key);
        }
        (host as IDisposable)?.Dispose();
    }

    public async Task<SharedMessage[]> Send(
        SharedMessage message,
        string destinationId,
        string sendFrom,
        CancellationToken cancellation
    )
    {
        if (IsBattleRoute(message.Route) && string.IsNullOrEmpty(destinationId))
        {
            destinationId = "battle_" + Guid.NewGuid();
            message.Route = new SharedMessageRoute(message.Route, destinationId);
        }
        var handler = await GetOrCreateHandler(message.Route.Service, destinationId);
        message.PreHash = handler.GetHash();
        try
        {
            var results = await handler.HandleMessage(message);
            var answers = results.Select(result => result.Message).ToArray();
            foreach (var answer in answers)
                answer.SessionId = _sessionId;
            return answers;
        }
        catch (Exception error)
        {
            return [error.ToSharedMessage(message, isDebug: true)];
        }
    }

    private static bool IsBattleRoute(SharedMessageRoute route) =>
        route.Service is BattleHostService or SimulationBattleHostService;

    private async Task ServerThread(bool canSave, AsyncEvent stopEvent, CancellationToken ct)
    {
        _logger.Log("ServerThread Started");
        try
        {
            if (canSave)
                Directory.CreateDirectory(_profileDirectory!);
            while (true)
            {
                var batch = await _messageQueue.Reader.ReadAsync(ct);
                if (batch.Length != 1 || batch[0] is not { } request)
                    throw new SharedLogicException(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            "Unexpected amount of requests. Request count {0}. Requests: {1}",
                            batch.Length,
                            string.Join(",", batch.Select(message => message?.ToString()))
                        )
                    );
                var requestId = request.Id ?? string.Empty;
                if (_cachedResponses.TryGet(requestId, out var cached))
                {
                    foreach (var answer in cached ?? [])
                    {
                        _logger.Log($"Sending cached response {answer.Route}");
                        await SendToClient(answer, ct);
                    }
                    continue;
                }
                var answers = await Answer(request, canSave, ct) ?? [];
                for (var i = 1; i < answers.Length; i++)
                    answers[i].Id = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", answers[i].Id, i);
                _cachedResponses.TryAdd(requestId, answers);
                foreach (var answer in answers)
                    await SendToClient(answer, ct);
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        catch (Exception error)
        {
            _logger.LogException(error);
        }
        finally
        {
            _logger.Log("ServerThread Stopped");
            stopEvent.FireEvent();
        }
    }

    private async Task<SharedMessage[]?> Answer(SharedMessage request, bool canSave, CancellationToken ct)
    {
        _logger.Log($"Received {request.Route}");
        try
        {
            return IsBattleRoute(request.Route)
                ? await ProcessBattleMessage(request)
                : await ProcessMessage(request, canSave, ct);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception error)
        {
            _logger.LogException(error);
            return [];
        }
    }

    private async Task SendToClient(SharedMessage answer, CancellationToken ct)
    {
        _logger.Log($"SendToClient: {answer}");
        answer.SessionId = _sessionId;
        await Task.Delay(AnswerDelay, Clock.Provider, ct);
        if (_connection?.Transport is not { } transport)
            return;
        transport.LocalReceive(answer);
        // The channel takes an error answer as final; the server ends its run with it and waits for a restart.
        if (answer.Error is { } error)
            throw new SharedLogicException(error);
    }

    /// <summary>The client side of one run: its transport and whether it has logged in.</summary>
    public sealed class LocalServerChannel(LocalTransportConnection transport)
    {
        public LocalTransportConnection Transport { get; } = transport;

        public string? ProfileId { get; set; }

        public bool Authorized { get; set; }
    }
}
