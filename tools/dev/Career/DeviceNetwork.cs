using Orlune.Configs.Contracts;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Career;

/// <summary>
/// The client's logic application as the game runs it on the device, with its in-process servers keeping their files
/// in the application's data folder, and its network controller set to the built-in server.
/// </summary>
internal sealed class DeviceNetwork
{
    private DeviceNetwork(ClientGameApplication app)
    {
        Registry = app.Container!.Resolve<ISharedLogicService>();
        Controller = app.Container.Resolve<INetworkController>();
    }

    public ISharedLogicService Registry { get; }

    public INetworkController Controller { get; }

    public string PlayerName =>
        ((MetaHost)Registry.GetHost<IMetaHost>()).GetModule<PlayerProfile>(readOnly: true).PlayerName ?? string.Empty;

    public static DeviceNetwork Start(IGameDatabase database)
    {
        var version = new SharedVersion(1, 0, 0);
        // The same dispatcher is registered below under both of its interfaces, so what is
        // dispatched and what is subscribed meet in one object.
        var dispatcher = new ClientModuleDispatcher();
        var app = new ClientGameApplication(new VaskelContainerBuilder(new VaskelContainer()));
        // Declared ahead of the locator because the host callback captures the variable, not its
        // value; a call to it before the assignment below would meet null.
        DeviceNetwork? device = null;
        app.Construct(
            new StubServiceLocator(
                () => database,
                () => device!.Registry.GetHost<IMetaHost>(),
                new NoProfileValues(),
                (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
                (typeof(IClientGameDatabaseProvider), new DatabaseProvider(database)),
                (typeof(IModuleDispatcher), dispatcher),
                (typeof(IClientSubscriber), dispatcher),
                (typeof(IAppEventsListener), new StubAppEventsListener()),
                (typeof(NetworkConfig), new NetworkConfig())
            )
        );
        app.Initialize(CancellationToken.None, version).GetAwaiter().GetResult();
        device = new DeviceNetwork(app);
        device.Controller.Init(
            NetworkInfo.BuiltIn,
            new ConnectOptions(version, [AuthToken.DeviceId("career")]) { RealDeviceId = "career" }
        );
        return device;
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IGameDatabaseProvider, IClientGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }

    /// <summary>The per-profile store of the screens, which this run has none of.</summary>
    private sealed class NoProfileValues : ILocalProfileValues
    {
        public bool IsOpen => false;

        public string? ProfileKey => null;

        /// <summary>
        /// With IsOpen false there is no profile to read, so a caller that asks anyway fails loudly
        /// instead of getting an empty text.
        /// </summary>
        public string GetText(string key) => throw new InvalidOperationException("No profile loaded");

        public void SetText(string key, string value) => throw new InvalidOperationException("No profile loaded");

        /// <summary>
        /// Runs the work at once on the calling thread, so an exception from it leaves this call
        /// directly and not through the task.
        /// </summary>
        public Task<T> OnMainThread<T>(Func<T> work) => Task.FromResult(work());
    }
}
