/*
 * Builds the client application over a stub service locator and checks which implementations its
 * container resolves. Construct takes the outer services, Initialize must finish before the
 * container is read, and the last step asks the application itself for a battle host.
 */
using Shared.Logic.Battle.Arena;

namespace Shared.Client.Tests.App;

public sealed class ClientGameApplicationTests
{
    [Fact]
    public async Task The_client_application_binds_the_network_the_bots_and_one_server_of_each_kind()
    {
        using var world = TestApp.BattleContent();
        // Registered below under both the dispatcher and the subscriber interface, so either
        // lookup yields this same object.
        var dispatcher = new ClientModuleDispatcher();
        var app = new ClientGameApplication(new VaskelContainerBuilder(new VaskelContainer()));
        // What the client's own container hands the logic: the content, the screens' dispatcher and the lifecycle.
        app.Construct(
            new StubServiceLocator(
                () => world.Database,
                () => throw new InvalidOperationException("No profile in this test"),
                new ClosedProfileValues(),
                (typeof(IGameDatabaseProvider), new FixedDatabaseProvider(world.Database)),
                (typeof(IClientGameDatabaseProvider), new TestApp.DatabaseProvider(world.Database)),
                (typeof(IModuleDispatcher), dispatcher),
                (typeof(IClientSubscriber), dispatcher),
                (typeof(IAppEventsListener), new StubAppEventsListener()),
                (typeof(NetworkConfig), new NetworkConfig())
            )
        );
        // Container is nullable, and the null-forgiving read after this call relies on
        // initialization having completed.
        await app.Initialize(CancellationToken.None, TestApp.LogicVersion);
        var container = app.Container!;

        // IsType demands the exact class, so binding even a subclass fails here.
        Assert.IsType<BattleNetworkController>(container.Resolve<IBattleNetworkController>());
        Assert.IsType<NetworkController>(container.Resolve<INetworkController>());
        // Two lookups must give one shared instance; a binding that creates an object per lookup
        // would fail.
        Assert.Same(container.Resolve<ISharedLogicService>(), container.Resolve<ISharedLogicService>());
        var meta = container.Resolve<ILocalServerMeta>();
        Assert.IsType<MetaLocalServer>(meta);
        // Compares references: a second MetaLocalServer behind the general interface would fail
        // despite having the right type.
        Assert.Same(meta, container.Resolve<ILocalServer>());
        Assert.IsType<BattleLocalServer>(container.Resolve<ILocalServerBattle>());
        Assert.NotSame(meta, container.Resolve<ILocalServerBattle>());
        Assert.IsType<ServerSender>(container.Resolve<IServerSender>());
        Assert.IsType<ServerCheats>(container.Resolve<IServerCheats>());
        // Only the presence of a worker is required; its concrete class may change freely.
        Assert.NotNull(container.Resolve<IAIWorker>());
        // The battle logic is the application's own: a battle host can be made on the device.
        var battle = await app.CreateHost("BattleHost", new SharedRawData { Id = "battle-1", Data = [] }, string.Empty);
        Assert.IsAssignableFrom<IBattleHost>(battle);
    }
}
