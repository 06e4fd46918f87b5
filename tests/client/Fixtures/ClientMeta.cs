using Orlune.Configs.Contracts;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The client's logic application over a fixture database, making player hosts as the client holds them: a
/// stored state can be saved and read into a new host, as a restart of the game reads it again.
/// </summary>
internal sealed class ClientMeta
{
    private readonly ClientGameApplication _app;

    private ClientMeta(ClientGameApplication app) => _app = app;

    public static async Task<ClientMeta> Start(IGameDatabase database)
    {
        var dispatcher = new ClientModuleDispatcher();
        var app = new ClientGameApplication(new VaskelContainerBuilder(new VaskelContainer()));
        app.Construct(
            new StubServiceLocator(
                () => database,
                () => throw new InvalidOperationException("No local server in these tests"),
                new ClosedProfileValues(),
                (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
                (typeof(IClientGameDatabaseProvider), new DatabaseProvider(database)),
                (typeof(IModuleDispatcher), dispatcher),
                (typeof(IClientSubscriber), dispatcher),
                (typeof(IAppEventsListener), new StubAppEventsListener()),
                (typeof(NetworkConfig), new NetworkConfig())
            )
        );
        await app.Initialize(CancellationToken.None, new SharedVersion(1, 0, 0));
        return new ClientMeta(app);
    }

    /// <summary>A player host over the stored modules given, or a fresh one.</summary>
    public async Task<MetaHost> Host(Dictionary<string, byte[]?>? stored = null, string id = "profile-1") =>
        (MetaHost)
            await _app.CreateHost(
                "MetaHost",
                new SharedRawData { Id = id, Data = stored ?? new Dictionary<string, byte[]?>() },
                string.Empty
            );

    /// <summary>What the host would store now: every module it made, as written bytes.</summary>
    public static Dictionary<string, byte[]?> Stored(MetaHost host) =>
        new(host.SaveChanged("saved", resetDirty: true).Data!, StringComparer.Ordinal);

    /// <summary>Everything the host holds, as the next start reads it, its changes written first.</summary>
    public static Dictionary<string, byte[]?> Held(MetaHost host)
    {
        Stored(host);
        return new Dictionary<string, byte[]?>(host.RawData.Data!, StringComparer.Ordinal);
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IClientGameDatabaseProvider
    {
        public IGameDatabase Get() => database;

        public string ConfigHash { get; set; } = string.Empty;

        public Task LoadGameDatabase() => Task.CompletedTask;
    }
}
