using Orlune.Configs.Contracts;
using Shared.Client;
using Shared.Contract;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Career;

/// <summary>
/// One run of the game on the device: the logic application, the in-process meta and battle servers, and the
/// client's network logged in to them through the built-in endpoint.
/// </summary>
public sealed class CareerDevice : IAsyncDisposable
{
    private CareerDevice(IGameDatabase database, string deviceId)
    {
        App = CareerApplication.Start(database, () => Registry!.GetHost<IMetaHost>(), () => Meta);
        Registry = new SharedLogicService(App);
        Meta = new MetaLocalServer(App);
        Battle = new BattleLocalServer(App);
        Controller = new NetworkController(
            new TransportConnectionFactory([
                new LocalTransportConnection.Factory(),
                new WebSocketTransportConnection.Factory(),
            ]),
            App,
            new StubAppEventsListener(),
            new CareerApplication.DatabaseProvider(database),
            App.Container!.Resolve<ISerializationService>(),
            Registry,
            Meta,
            Battle
        );
        Controller.Init(
            NetworkInfo.BuiltIn,
            new ConnectOptions(CareerApplication.LogicVersion, [AuthToken.DeviceId(deviceId)])
            {
                RealDeviceId = deviceId,
            }
        );
    }

    public CareerApplication App { get; }

    public SharedLogicService Registry { get; }

    public MetaLocalServer Meta { get; }

    public BattleLocalServer Battle { get; }

    public NetworkController Controller { get; }

    /// <summary>The client's copy of the player's profile.</summary>
    public MetaHost Host => (MetaHost)Registry.GetHost<IMetaHost>();

    /// <summary>Logs the device in; the device names the account, and with it the profile's random seeds.</summary>
    public static async Task<CareerDevice> LogIn(IGameDatabase database, int seed, string? deviceId = null)
    {
        var device = new CareerDevice(database, deviceId ?? $"career-device-{seed}");
        await device.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);
        return device;
    }

    public async ValueTask DisposeAsync()
    {
        await Controller.Stop(CancellationToken.None);
        App.Dispose();
    }
}
