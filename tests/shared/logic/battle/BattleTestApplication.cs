using Shared.Contract;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Passives;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests;

/// <summary>
/// A logic application that makes battle hosts over a fixture database with the battle installers the game runs,
/// battle storage kept in memory and an AI worker that never plays, so that a test drives both sides itself.
/// </summary>
internal sealed class BattleTestApplication : CoreGameApplication
{
    private readonly Action<IContainerBuilder>? _extra;

    private BattleTestApplication(Action<IContainerBuilder>? extra)
        : base(new VaskelContainerBuilder(new VaskelContainer())) => _extra = extra;

    public MemoryBattleStorage Storage { get; } = new();

    /// <summary>
    /// A constructed and initialised application; <paramref name="extra"/> registers a test's own handlers after
    /// the condition and passive handlers and before the battle logic.
    /// </summary>
    public static BattleTestApplication Start(
        IGameDatabase database,
        bool developer = false,
        Action<IContainerBuilder>? extra = null
    )
    {
        var application = new BattleTestApplication(extra);
        application.Settings.AllowDeveloperRequests = developer;
        application.Construct(FixtureServices.Database(database));
        application.Initialize(CancellationToken.None, new SharedVersion(1, 0, 0)).GetAwaiter().GetResult();
        return application;
    }

    public BattleHost Host(SharedRawData? raw = null) =>
        (BattleHost)CreateHost(nameof(BattleHost), raw ?? new SharedRawData(), string.Empty).GetAwaiter().GetResult();

    /// <summary>A host with two empty sides, the first to act, and instance ids free from 1001 for the test.</summary>
    public BattleHost EmptyArena(SharedRawData? raw = null)
    {
        var host = Host(raw);
        var arena = host.GetModule<BattleArena>(readOnly: false);
        foreach (var side in new[] { FractionId.Player1, FractionId.Player2 })
            arena.Model.Fractions.Add(side, new ArenaFractionData { FractionId = side });
        arena.Model.NextTurn = FractionId.Player1;
        arena.SetLastInstanceId((InstanceId)1000);
        return host;
    }

    protected override void InstallBindings(IContainerBuilder builder)
    {
        builder.RegisterAllInterfacesSingle<BattleScopeProvider>();
        builder.RegisterAllInterfacesSingle(Storage);
        builder.RegisterAllInterfacesSingle<IdleWorker>();
        new GameRootInstaller().Install(builder);
        // The arena is made with the battle's services, so the room's battles need them too.
        new SharedBattleConditionInstaller().Install(builder);
        new SharedPassiveSystemInstaller().Install(builder);
        _extra?.Invoke(builder);
        new SharedBattleLogicInstaller().Install(builder);
    }

    protected override Task<IHost> CreateHostInternal(string service, SharedRawData raw, string? debugData) =>
        Task.FromResult<IHost>(Instantiate<BattleHost>(raw, debugData ?? string.Empty));

    protected override Task<IAuthProvider> CreateAuthProviderInternal() =>
        throw new NotSupportedException("Battles log nobody in");

    // Battle requests get the battle scope, which holds the request's context, as the game gives them.
    private sealed class BattleScopeProvider : IRequestUpdatingScopeProvider
    {
        public IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator) =>
            new BattleRequestUpdatingScope(request, logic, activator);
    }

    private sealed class IdleWorker : IAIWorker
    {
        public bool NeedExecute(SharedMessage requestMessage) => false;

        public IAsyncEnumerable<SharedLogicResult> Execute(ILogicHandler host) =>
            AsyncEnumerable.Empty<SharedLogicResult>();
    }
}
