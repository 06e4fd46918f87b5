/*
 * Keeps at most one host per interface type in a dictionary. Start must supply the channels before
 * CreateHost can work; CreateHost then builds a host, wires it up and stores it, and DestroyHost
 * undoes this in reverse. Lookups only read the dictionary.
 */
namespace Shared.Client;

/// <summary>
/// Makes the client's hosts through the logic application, connects each to the channels so that answers reach it,
/// and to every module dispatcher so that screens learn what changed.
/// </summary>
public sealed class SharedLogicService(IGameApplication application) : ISharedLogicService
{
    private const string DebugContext = "ClientLogic";

    private static readonly LogCat Logger = new("SharedLogicService", level: LogCat.LogLevel.Info);

    private readonly IGameApplication _application = application;
    private readonly Dictionary<Type, ILogicHandler> _hosts = new(4);
    private ChannelsList? _channelsList;

    private ChannelsList Channels =>
        _channelsList ?? throw new InvalidOperationException("The host registry has not been started");

    public void SuspendHandlers(bool isSuspended) => Channels.SuspendHandlers(isSuspended);

    public Task Start(ChannelsList channelsList, CancellationToken ct)
    {
        _channelsList = channelsList;
        return Task.CompletedTask;
    }

    public Task Stop(CancellationToken ct)
    {
        // Removes the meta host alone; a battle host stays until DestroyHost is called for its own
        // interface. The channels list is kept as well.
        DestroyHost<IMetaHost>();
        return Task.CompletedTask;
    }

    public async Task<T> CreateHost<T>(string service, SharedRawData raw)
        where T : class
    {
        var key = typeof(T);
        Logger.Log("Create Host " + key.Name + " (" + service + ")");
        if (_hosts.ContainsKey(key))
            throw new SharedLogicException("Host with name '" + key.Name + "' already exists!");
        // Read before the host is made, so that a registry not yet started throws without leaving
        // a host behind.
        var channels = Channels;
        var host = await _application.CreateHost(service, raw, DebugContext);
        if (host is IRequestHandler handler)
        {
            channels.RegisterHandler(handler);
            foreach (var dispatcher in _application.Container.ResolveAll<IModuleDispatcher>())
                handler.Subscribe(dispatcher);
        }
        // Stored last, so lookups find the host only after it has been registered and subscribed.
        _hosts.Add(key, host);
        return (T)host;
    }

    public void DestroyHost<T>()
        where T : class
    {
        var key = typeof(T);
        Logger.Log("Destroy Host " + key.Name);
        // A missing host is no error. Returning here also avoids reading Channels, so Stop works
        // even if Start never ran.
        if (!_hosts.Remove(key, out var host))
            return;
        if (host is IRequestHandler handler)
            Channels.UnregisterHandler(handler);
        (host as IDisposable)?.Dispose();
    }

    public T GetHost<T>()
        where T : class =>
        (T)(TryGetHost(typeof(T)) ?? throw new InvalidOperationException("Host not found '" + typeof(T).Name + "'"));

    public ILogicHandler GetHost(Type type) =>
        TryGetHost(type) ?? throw new InvalidOperationException($"Host not found '{type}'");

    public T? TryGetHost<T>()
        where T : class => (T?)TryGetHost(typeof(T));

    public ILogicHandler? TryGetHost(Type type)
    {
        // Hosts are looked up by the exact type they were created under. Asking for a class such
        // as MetaHost throws here instead of returning null, even while its host exists.
        if (!type.IsInterface)
            throw new InvalidOperationException("Expected interface type, but found '" + type.Name + "'");
        return _hosts.GetValueOrDefault(type);
    }

    /// <summary>
    /// Dumps the hosts present at the moment of the call; without hosts the result is empty.
    /// </summary>
    public Dictionary<ILogicHandler, byte[]> GetHostsSerializedDumps() =>
        _hosts.Values.ToDictionary(host => host, host => NetHelpers.SerializeSharedRawData(host.Dump()));
}
