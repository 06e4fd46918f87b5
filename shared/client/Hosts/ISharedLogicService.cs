namespace Shared.Client;

/// <summary>
/// The client's own copies of the logic hosts, keyed by host interface: the profile's meta host and, during a
/// battle, the battle host. Answers from the server are applied to them through the channels.
/// </summary>
public interface ISharedLogicService
{
    void SuspendHandlers(bool isSuspended);

    Task Start(ChannelsList channelsList, CancellationToken ct);

    Task Stop(CancellationToken ct);

    Task<T> CreateHost<T>(string service, SharedRawData raw)
        where T : class;

    void DestroyHost<T>()
        where T : class;

    T GetHost<T>()
        where T : class;

    ILogicHandler GetHost(Type type);

    T? TryGetHost<T>()
        where T : class;

    ILogicHandler? TryGetHost(Type type);

    Dictionary<ILogicHandler, byte[]> GetHostsSerializedDumps();

    /// <summary>Whether a service runs battles; its requests target the battle's room instead of the profile.</summary>
    static bool IsBattleHost(string? service) => service is "BattleHost" or "SimulationBattleHost";

    static bool IsBattleHost(SharedMessageRoute route) => IsBattleHost(route.Service);
}
