/*
 * Boots the game's logic container for battle tests. Start sets the options, constructs the
 * application over a locator that knows just the database provider, and waits for initialization;
 * Host then creates battle hosts from empty or stored state. InstallBindings joins the test's own
 * services with the game's installers, and the small nested classes supply what those need from
 * outside.
 */
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Passives;

namespace Shared.Logic.Battle.Tests.Room;

/// <summary>
/// A logic application that makes battle hosts over a fixture database, with battle storage kept in memory and an
/// AI worker that never plays, so that a test drives both sides itself.
/// </summary>
internal sealed class RoomApplication : CoreGameApplication
{
    private RoomApplication()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    /// <summary>
    /// Field initializers run before the base constructor, so the list exists however early the
    /// bindings are installed. The container gets this same instance, which lets a test read what
    /// the battles wrote.
    /// </summary>
    public MemoryBattleStorage Storage { get; } = new();

    /// <summary>
    /// Developer requests are switched on or off before the application is constructed and
    /// initialized. The call blocks until initialization ends, so a test can use the result at
    /// once.
    /// </summary>
    public static RoomApplication Start(IGameDatabase database, bool developer = false)
    {
        var application = new RoomApplication();
        application.Settings.AllowDeveloperRequests = developer;
        application.Construct(new Locator(database));
        application.Initialize(CancellationToken.None, new SharedVersion(1, 0, 0)).GetAwaiter().GetResult();
        return application;
    }

    /// <summary>
    /// Without raw data the host starts from an empty state; given another host's raw data, it is
    /// built from that state instead.
    /// </summary>
    public BattleHost Host(SharedRawData? raw = null) =>
        (BattleHost)CreateHost(nameof(BattleHost), raw ?? new SharedRawData(), string.Empty).GetAwaiter().GetResult();

    protected override void InstallBindings(IContainerBuilder builder)
    {
        builder.RegisterAllInterfacesSingle<ScopeProvider>();
        builder.RegisterAllInterfacesSingle(Storage);
        builder.RegisterAllInterfacesSingle<IdleWorker>();
        new GameRootInstaller().Install(builder);
        // The arena is made with the battle's services, so the room's battles need them too.
        new SharedBattleConditionInstaller().Install(builder);
        builder.RegisterAllInterfacesSingle<PassiveExecutor>();
        new SharedBattleLogicInstaller().Install(builder);
    }

    /// <summary>
    /// The service name is ignored: whatever is asked for, the result is a BattleHost. Null debug
    /// data becomes an empty string.
    /// </summary>
    protected override Task<IHost> CreateHostInternal(string service, SharedRawData raw, string? debugData) =>
        Task.FromResult<IHost>(Instantiate<BattleHost>(raw, debugData ?? string.Empty));

    /// <summary>
    /// The exception is thrown by the call itself, not through a returned task.
    /// </summary>
    protected override Task<IAuthProvider> CreateAuthProviderInternal() =>
        throw new NotSupportedException("Battles log nobody in");

    private sealed class ScopeProvider : IRequestUpdatingScopeProvider
    {
        public IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator) =>
            new RequestUpdatingScope(request, logic, activator);
    }

    private sealed class IdleWorker : IAIWorker
    {
        public bool NeedExecute(SharedMessage requestMessage) => false;

        /// <summary>
        /// Yields nothing, so a caller that runs the worker without asking NeedExecute still gets
        /// no move from it.
        /// </summary>
        public IAsyncEnumerable<SharedLogicResult> Execute(ILogicHandler host) =>
            AsyncEnumerable.Empty<SharedLogicResult>();
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }

    private sealed class Locator(IGameDatabase database) : ILogicServiceLocator
    {
        /// <summary>
        /// The one service on offer; the type in the pair is the key that Get compares.
        /// </summary>
        private readonly (Type, object)[] _services = [(typeof(IGameDatabaseProvider), new DatabaseProvider(database))];

        /// <summary>
        /// The match is on the exact type, so asking for a class or interface not listed throws
        /// InvalidOperationException.
        /// </summary>
        public T Get<T>() => (T)_services.First(s => s.Item1 == typeof(T)).Item2;

        public IEnumerable<(Type, object)> EnumerateAll() => _services;
    }
}

/// <summary>Battle storage in memory: every record written, in order.</summary>
internal sealed class MemoryBattleStorage : IBattleStorageService
{
    public List<BattleStorageData> Written { get; } = [];

    /// <summary>
    /// Searches from the end, so a battle written several times answers with its latest record.
    /// </summary>
    public Task<BattleStorageData?> GetInfo(string battleId) =>
        Task.FromResult(Written.LastOrDefault(record => record.BattleId == battleId));

    public Task CreateOrUpdateData(BattleStorageData data)
    {
        Written.Add(data);
        return Task.CompletedTask;
    }
}
