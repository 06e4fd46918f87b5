namespace Shared.Client.Tests.Fixtures;

/// <summary>
/// The client's network as the application wires it, over a test server on the real meta host: the controller, the
/// host registry and the transport factory, with the action handler recording what the player would see.
/// </summary>
public sealed class Network : IAsyncDisposable
{
    private Network(TestServer server, TestLocalServer local, TestApp client, IAppEventsListener? events = null)
    {
        Server = server;
        Local = local;
        Client = client;
        Registry = new SharedLogicService(client);
        Factory = new TransportConnectionFactory([
            new LocalTransportConnection.Factory(),
            new WebSocketTransportConnection.Factory(),
        ]);
        Controller = new NetworkController(
            Factory,
            client,
            events ?? new StubAppEventsListener(),
            new TestApp.DatabaseProvider(client.Container!.Resolve<IGameDatabaseProvider>().Get()),
            client.Container.Resolve<ISerializationService>(),
            Registry,
            local,
            Battle
        )
        {
            ActionHandler = Actions,
        };
    }

    public TestServer Server { get; }

    public TestLocalServer Local { get; }

    /// <summary>The battle channel's server: a server of its own, as on the device.</summary>
    public TestLocalServer Battle { get; } = new(new TestServer(TestApp.Start()));

    public TestApp Client { get; }

    public SharedLogicService Registry { get; }

    public TransportConnectionFactory Factory { get; }

    public NetworkController Controller { get; }

    public RecordingActions Actions { get; } = new();

    public static ConnectOptions Options(string device = "device-1") =>
        new(TestApp.LogicVersion, [AuthToken.DeviceId(device)]) { RealDeviceId = device };

    /// <summary>A client whose network has not been started.</summary>
    public static Network Unstarted()
    {
        var server = new TestServer(TestApp.Start());
        return new Network(server, new TestLocalServer(server), TestApp.Start());
    }

    /// <summary>A client logged in to the built-in server; <paramref name="beforeStart"/> may set it up first.</summary>
    public static async Task<Network> LoggedIn(
        TestServer? server = null,
        string device = "device-1",
        IAppEventsListener? events = null,
        IGameDatabase? content = null,
        Action<Network>? beforeStart = null
    )
    {
        server ??= new TestServer(TestApp.Start(content));
        var network = new Network(server, new TestLocalServer(server), TestApp.Start(content), events);
        beforeStart?.Invoke(network);
        network.Controller.Initialize();
        network.Controller.Init(NetworkInfo.BuiltIn, Options(device));
        await network.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        return network;
    }

    /// <summary>A client logged in over a socket to a loopback server that hands its frames to the test server.</summary>
    public static async Task<Network> LoggedInRemote(TestServer server, string url)
    {
        var network = new Network(server, new TestLocalServer(server), TestApp.Start());
        network.Controller.Init(NetworkInfo.Develop, Options());
        await network.Controller.Start(new TransportEndpoint(TransportType.WebSocket, url), CancellationToken.None);
        return network;
    }

    public MetaHost ClientHost => (MetaHost)Registry.GetHost<IMetaHost>();

    public MetaHost ServerHost => Server.Host(ClientHost.Id);

    public async ValueTask DisposeAsync() => await Controller.Stop(CancellationToken.None);
}
