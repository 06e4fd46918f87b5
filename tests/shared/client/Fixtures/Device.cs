/*
 * Wires one local TestApp to a service registry, a meta server, a battle server and the network
 * controller that talks to them. The controller is already initialised when Start returns, but its
 * own Start is left to the test. Disposal stops the controller within the time limit of Bounded.
 */
namespace Shared.Client.Tests.Fixtures;

/// <summary>The network of one run of the game on the device, with the real in-process servers.</summary>
public sealed class Device : IAsyncDisposable
{
    private Device(IGameDatabase? content)
    {
        // The app needs a host from the registry and the registry needs the app. The lambda breaks
        // the circle by reading Registry only when called, which must not happen before the next
        // line has set it.
        App = TestApp.StartLocal(() => Registry!.GetHost<IMetaHost>(), content);
        Registry = new SharedLogicService(App);
        Meta = new MetaLocalServer(App) { AnswerDelay = TimeSpan.Zero };
        Battle = new BattleLocalServer(App) { AnswerDelay = TimeSpan.Zero };
        Controller = new NetworkController(
            new TransportConnectionFactory([
                new LocalTransportConnection.Factory(),
                new WebSocketTransportConnection.Factory(),
            ]),
            App,
            new StubAppEventsListener(),
            new TestApp.DatabaseProvider(App.Container!.Resolve<IGameDatabaseProvider>().Get()),
            App.Container.Resolve<ISerializationService>(),
            Registry,
            Meta,
            Battle
        );
        Controller.Init(NetworkInfo.BuiltIn, Network.Options());
    }

    public TestApp App { get; }

    public SharedLogicService Registry { get; }

    public MetaLocalServer Meta { get; }

    public BattleLocalServer Battle { get; }

    public NetworkController Controller { get; }

    public MetaHost ClientHost => (MetaHost)Registry.GetHost<IMetaHost>();

    public MetaHost ServerHost => (MetaHost)Meta.GetHost<IMetaHost>()!;

    /// <summary>A device whose network has not been started, over the given content or the profile's alone.</summary>
    public static Device Start(IGameDatabase? content = null) => new(content);

    public async ValueTask DisposeAsync() =>
        await Bounded.Step(Controller.Stop(CancellationToken.None), "The network's stop");
}
