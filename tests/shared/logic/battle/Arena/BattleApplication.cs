/*
 * Builds battle hosts inside a test process from a game database passed in by the caller. Start
 * wires the container, the database and the battle installers together, and must run before Host,
 * which turns raw state into a BattleHost. The base class reaches the overrides here for bindings
 * and hosts. The nested classes supply the services around a battle: an AI worker that does
 * nothing, battle storage kept in memory, request scopes and a locator that hands out the
 * database.
 */
using Shared.Contract;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Passives;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Arena;

/// <summary>A logic application that makes battle hosts over a database the test chooses; no side is played by the AI.</summary>
internal sealed class BattleApplication : CoreGameApplication
{
    private BattleApplication()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public static BattleApplication Start(IGameDatabase database, bool developer = false)
    {
        // Developer requests are switched on or off before Construct and Initialize run. The
        // start-up task is waited for in place, so callers get a ready application from a plain
        // method.
        var application = new BattleApplication();
        application.Settings.AllowDeveloperRequests = developer;
        application.Construct(new Locator(database));
        application.Initialize(CancellationToken.None, new SharedVersion(1, 0, 0)).GetAwaiter().GetResult();
        return application;
    }

    /// <summary>A battle host over the given state, or a new battle.</summary>
    public BattleHost Host(SharedRawData? raw = null) =>
        (BattleHost)
            CreateHost(
                    nameof(BattleHost),
                    raw
                        ?? new SharedRawData
                        {
                            Id = ArenaFixture.BattleId,
                            Hash = string.Empty,
                            Version = string.Empty,
                            Data = [],
                        },
                    string.Empty
                )
                .GetAwaiter()
                .GetResult();

    protected override void InstallBindings(IContainerBuilder builder)
    {
        builder.RegisterAllInterfacesSingle<BattleScopeProvider>();
        builder.RegisterAllInterfacesSingle<IdleAIWorker>();
        builder.RegisterAllInterfacesSingle<MemoryBattleStorage>();
        new GameRootInstaller().Install(builder);
        new SharedBattleConditionInstaller().Install(builder);
        new SharedPassiveSystemInstaller().Install(builder);
        new SharedBattleLogicInstaller().Install(builder);
    }

    /// <summary>
    /// The service name is not looked at: whichever host is asked for, a BattleHost is made.
    /// </summary>
    protected override Task<IHost> CreateHostInternal(string service, SharedRawData raw, string? debugData) =>
        Task.FromResult<IHost>(Instantiate<BattleHost>(raw, debugData ?? string.Empty));

    protected override Task<IAuthProvider> CreateAuthProviderInternal() =>
        throw new NotSupportedException("A battle test logs nobody in.");

    // Battle requests find their battle context in the scope they run in.
    private sealed class BattleScopeProvider : IRequestUpdatingScopeProvider
    {
        public IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator) =>
            new BattleRequestUpdatingScope(request, logic, activator);
    }

    private sealed class IdleAIWorker : IAIWorker
    {
        public bool NeedExecute(SharedMessage requestMessage) => false;

        public async IAsyncEnumerable<SharedLogicResult> Execute(ILogicHandler host)
        {
            // The await gives the async method something to wait on, and yield break makes it an
            // iterator that ends without a result.
            await Task.CompletedTask;
            yield break;
        }
    }

    private sealed class MemoryBattleStorage : IBattleStorageService
    {
        private readonly Dictionary<string, BattleStorageData> _data = [];

        /// <summary>
        /// An unknown battle id gives null and not an exception.
        /// </summary>
        public Task<BattleStorageData?> GetInfo(string battleId) => Task.FromResult(_data.GetValueOrDefault(battleId));

        public Task CreateOrUpdateData(BattleStorageData data)
        {
            // A later write for the same battle id replaces the earlier one.
            _data[data.BattleId ?? string.Empty] = data;
            return Task.CompletedTask;
        }
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }

    private sealed class Locator(IGameDatabase database) : ILogicServiceLocator
    {
        /// <summary>
        /// The database provider is listed under its interface type because Get compares types
        /// exactly; asking for another type makes First throw.
        /// </summary>
        private readonly (Type, object)[] _services = [(typeof(IGameDatabaseProvider), new DatabaseProvider(database))];

        public T Get<T>() => (T)_services.First(service => service.Item1 == typeof(T)).Item2;

        public IEnumerable<(Type, object)> EnumerateAll() => _services;
    }
}
