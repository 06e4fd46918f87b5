using Shared.Client;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Desktop.Tests.Fixtures;

/// <summary>
/// The pass's host registry with one battle host put in as a started battle leaves it; everything else is asked of
/// the pass's own registry.
/// </summary>
public sealed class BattleHostRegistry(ISharedLogicService pass, IBattleHost battle) : ISharedLogicService
{
    public void SuspendHandlers(bool isSuspended) => pass.SuspendHandlers(isSuspended);

    public Task Start(ChannelsList channelsList, CancellationToken ct) => pass.Start(channelsList, ct);

    public Task Stop(CancellationToken ct) => pass.Stop(ct);

    public Task<T> CreateHost<T>(string service, SharedRawData raw)
        where T : class => pass.CreateHost<T>(service, raw);

    public void DestroyHost<T>()
        where T : class => pass.DestroyHost<T>();

    public T GetHost<T>()
        where T : class => TryGetHost<T>() ?? pass.GetHost<T>();

    public ILogicHandler GetHost(Type type) => TryGetHost(type) ?? pass.GetHost(type);

    public T? TryGetHost<T>()
        where T : class => TryGetHost(typeof(T)) as T;

    public ILogicHandler? TryGetHost(Type type) =>
        type == typeof(IBattleHost) ? (ILogicHandler)battle : pass.TryGetHost(type);

    public Dictionary<ILogicHandler, byte[]> GetHostsSerializedDumps() => pass.GetHostsSerializedDumps();
}
