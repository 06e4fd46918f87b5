using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.App;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Meta;

/// <summary>
/// The player's server without a network: the logic application over the device's own services, with accounts,
/// stored battles, snapshots and host messages kept in memory, so nothing is written to disk. Each request goes in
/// as a framed message and its answer comes out of one, as a connection carries them.
/// </summary>
public sealed class MetaRig : IDisposable
{
    private static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private readonly RigApplication _app;
    private int _devices;

    private MetaRig(RigApplication app) => _app = app;

    /// <summary>An application over <paramref name="database"/>; developer requests run only when asked for.</summary>
    public static MetaRig Start(IGameDatabase database, bool developer)
    {
        MetaHost? last = null;
        var app = new RigApplication();
        app.Settings.AllowDeveloperRequests = developer;
        app.Construct(
            new StubServiceLocator(
                () => database,
                () => last ?? throw new InvalidOperationException("No profile is logged in"),
                new ClosedProfileValues(),
                (typeof(IGameDatabaseProvider), new Career.CareerApplication.DatabaseProvider(database)),
                (typeof(IIdMapperService), new FakeIdMapper()),
                (typeof(ILastHostSnapShotService), new FakeSnapshots()),
                (typeof(IBattleStorageService), new MemoryBattleStorage()),
                (typeof(IHostHub), new SilentHub())
            )
        );
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        var rig = new MetaRig(app);
        rig.HostMade = host => last = host;
        return rig;
    }

    private Action<MetaHost> HostMade { get; set; } = _ => { };

    /// <summary>Logs a new device in: its account is made, its profile created and granted, and its host answered.</summary>
    public async Task<MetaHost> LogInNewDevice()
    {
        var login = new Status.Auth { AuthData = [AuthToken.DeviceId($"rig-device-{++_devices:D4}-0123456789")] };
        var provider = await _app.CreateAuthProvider();
        var account = await provider.GetAuthorizationData(Message(login, string.Empty), CancellationToken.None);
        var host = Rebuild(
            new SharedRawData
            {
                Id = account.ProfileId!,
                Hash = string.Empty,
                Version = string.Empty,
                Data = new Dictionary<string, byte[]?>(),
            }
        );
        await Send(host, login);
        return host;
    }

    /// <summary>A host made from stored state, as a server makes one after a restart.</summary>
    public MetaHost Rebuild(SharedRawData raw)
    {
        var host = (MetaHost)_app.CreateHost("MetaHost", raw, string.Empty).GetAwaiter().GetResult();
        HostMade(host);
        return host;
    }

    /// <summary>Runs the request as a message on the host and answers its response; a refusal throws.</summary>
    public async Task<IResponse?> Send(MetaHost host, RequestBase request)
    {
        var results = await host.HandleMessage(Message(request, host.GetHash()));
        var answer = NetSerializer.DeserializeMessages(NetSerializer.SerializeMessage(results.Single().Message))[0]!;
        if (answer.Error is { } error)
            throw new RefusedException(request.MethodName, error);
        var body = host.Activator.InstantiateWithDeserialize<ResponseData>(answer.Data);
        return body.Response is { Length: > 0 } bytes && ResponseType(request) is { } type
            ? (IResponse)host.Activator.InstantiateWithDeserialize(type, bytes)
            : null;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>The server answered a request with an error.</summary>
    public sealed class RefusedException(string method, SharedError error)
        : Exception($"{method} was refused: {(error.Errors.Length > 0 ? error.Message : error.Code.ToString())}")
    {
        public SharedError Error { get; } = error;
    }

    private SharedMessage Message(RequestBase request, string preHash) =>
        NetSerializer.DeserializeMessages(
            NetSerializer.SerializeMessage(
                new SharedMessage
                {
                    Id = Guid.NewGuid().ToString(),
                    Route = new SharedMessageRoute(LogicVersion, request.Service, request.MethodName, null),
                    SessionId = "rig-session",
                    Data = _app.Serialize(request),
                    Timestamp = Timestamp.DeviceTime.Value,
                    PreHash = preHash,
                }
            )
        )[0]!;

    private static Type? ResponseType(RequestBase request)
    {
        for (var type = request.GetType().BaseType; type is not null; type = type.BaseType)
        {
            if (
                type.IsGenericType
                && type.GetGenericArguments() is [var response]
                && typeof(IResponse).IsAssignableFrom(response)
            )
                return response;
        }
        return null;
    }

    private sealed class RigApplication : LogicGameApplication
    {
        public RigApplication()
            : base(new VaskelContainerBuilder(new VaskelContainer())) { }

        // The bots' generator, as the game's applications add it to the shared logic's installers.
        protected override void InstallBindings(IContainerBuilder builder)
        {
            base.InstallBindings(builder);
            new Shared.Bot.SharedBotInstaller().Install(builder);
        }
    }

    // Host-to-host messages reach no other server; a request that needs one gets no answer.
    private sealed class SilentHub : IHostHub
    {
        public Task<SharedMessage[]> Send(
            SharedMessage message,
            string destinationId,
            string sendFrom,
            CancellationToken cancellation
        ) => Task.FromResult(Array.Empty<SharedMessage>());
    }
}
