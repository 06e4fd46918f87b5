/*
 * Gives the notification providers under test a host lookup that holds one profile host, or none
 * when built with null. Both generic lookups end in TryGetHost(Type), and GetHost turns a missing
 * host into an exception. The remaining members throw, so a provider that tried to start, stop or
 * create hosts would fail its test.
 */
using Shared.Client;
using Shared.Contract;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Core.Notifications.Providers;

/// <summary>Answers the one profile host, or none; like the client's own list, it is asked by the host's mark.</summary>
internal sealed class Hosts(MetaHost? host) : ISharedLogicService
{
    public T? TryGetHost<T>()
        where T : class => (T?)TryGetHost(typeof(T));

    /// <summary>
    /// Only IMetaHost itself finds the host. Another interface gives null, and a class, even
    /// MetaHost, throws.
    /// </summary>
    public ILogicHandler? TryGetHost(Type type) =>
        type == typeof(IMetaHost) ? host
        : type.IsInterface ? null
        : throw new InvalidOperationException("Expected interface type, but found '" + type.Name + "'");

    public T GetHost<T>()
        where T : class => TryGetHost<T>() ?? throw new InvalidOperationException("no host");

    public ILogicHandler GetHost(Type type) => TryGetHost(type) ?? throw new InvalidOperationException("no host");

    public void SuspendHandlers(bool isSuspended) => throw new NotSupportedException();

    public Task Start(ChannelsList channelsList, CancellationToken ct) => throw new NotSupportedException();

    public Task Stop(CancellationToken ct) => throw new NotSupportedException();

    public Task<T> CreateHost<T>(string service, SharedRawData raw)
        where T : class => throw new NotSupportedException();

    public void DestroyHost<T>()
        where T : class => throw new NotSupportedException();

    public Dictionary<ILogicHandler, byte[]> GetHostsSerializedDumps() => throw new NotSupportedException();
}
