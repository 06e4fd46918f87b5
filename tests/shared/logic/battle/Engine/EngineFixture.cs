using Orlune.Core.RandGen;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Conditions;
using Shared.Logic.Battle.Effects.Passives;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Room;

namespace Shared.Logic.Battle.Tests.Engine;

/// <summary>
/// A battle host with every battle handler registered as the game registers them, two sides without heroes and a
/// context of the first side. Tests place heroes and cards and play turns through the real calculator and hub.
/// </summary>
internal sealed class EngineFixture : IDisposable
{
    private readonly Application _application;
    private int _lastId;

    public EngineFixture(FixtureDatabase database, Action<IContainerBuilder>? extra = null, string? hostId = null)
    {
        Database = database;
        _application = new Application(extra);
        _application.Construct(new Locator(database.Database));
        _application.Initialize(CancellationToken.None, new SharedVersion(1, 0, 0)).GetAwaiter().GetResult();
        Host = (BattleHost)
            _application
                .CreateHost(nameof(BattleHost), new SharedRawData { Id = hostId }, string.Empty)
                .GetAwaiter()
                .GetResult();
        Arena = Host.GetModule<BattleArena>(readOnly: false);
        foreach (var side in new[] { FractionId.Player1, FractionId.Player2 })
            Arena.Model.Fractions.Add(side, new ArenaFractionData { FractionId = side });
        Arena.Model.NextTurn = FractionId.Player1;
        Arena.SetLastInstanceId((InstanceId)1000);
        Context = NewContext();
    }

    public FixtureDatabase Database { get; }

    public BattleHost Host { get; }

    public BattleArena Arena { get; }

    public BattleArenaContext Context { get; private set; }

    public IBattleLogicCalculator Calculator => Host.Activator.Container.Resolve<IBattleLogicCalculator>();

    public ArenaFractionData Side(FractionId side) => Arena.GetAtFraction(side);

    /// <summary>A fresh context of the first side, as the next request would get.</summary>
    public BattleArenaContext NewContext(IRandom? random = null) =>
        Context = new BattleArenaContext(FractionId.Player1, Host, random ?? new ScriptedRandom());

    /// <summary>A living, active hero of the named definition on a side, at full health unless given.</summary>
    public CharacterData Hero(string name, FractionId side, SceneSlotIndexType slot, int? health = null)
    {
        var hero = new CharacterData
        {
            Id = (InstanceId)(++_lastId),
            FractionId = side,
            SlotIndex = slot,
            Character = new CharacterMetaData(Database.Get<CharacterDefinition>(name), false, null, slot),
            Flags = CharacterFlags.Alive | CharacterFlags.Active,
        };
        hero.Health = health ?? (int)hero.MaxHealth;
        Side(side).Characters.Add(hero);
        return hero;
    }

    /// <summary>A card of the hero in its side's hand.</summary>
    public SkillCardData HandCard(CharacterData hero, string card)
    {
        var data = new SkillCardData((InstanceId)(++_lastId), Database.Get<SkillCardDefinition>(card), hero.Id, 0);
        Side(hero.FractionId).HandCards.Add(data);
        return data;
    }

    /// <summary>One table stack per card, each aimed at the given target.</summary>
    public static StackData[] Stacks(InstanceId target, params SkillCardData[] cards) =>
        [.. cards.Select(card => new StackData { Cards = [new CardData(card.Id, target)] })];

    public void Dispose() => _application.Dispose();

    private sealed class Application(Action<IContainerBuilder>? extra)
        : CoreGameApplication(new VaskelContainerBuilder(new VaskelContainer()))
    {
        protected override void InstallBindings(IContainerBuilder builder)
        {
            builder.RegisterAllInterfacesSingle<ScopeProvider>();
            builder.RegisterAllInterfacesSingle(new MemoryBattleStorage());
            builder.RegisterAllInterfacesSingle<IdleWorker>();
            new GameRootInstaller().Install(builder);
            new SharedBattleConditionInstaller().Install(builder);
            builder.RegisterAllInterfacesSingle<PassiveExecutor>();
            extra?.Invoke(builder);
            new SharedBattleLogicInstaller().Install(builder);
        }

        protected override Task<IHost> CreateHostInternal(string service, SharedRawData raw, string? debugData) =>
            Task.FromResult<IHost>(Instantiate<BattleHost>(raw, debugData ?? string.Empty));

        protected override Task<IAuthProvider> CreateAuthProviderInternal() =>
            throw new NotSupportedException("An engine fixture logs nobody in");
    }

    private sealed class ScopeProvider : IRequestUpdatingScopeProvider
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

    private sealed class DatabaseProvider(IGameDatabase database) : IGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }

    private sealed class Locator(IGameDatabase database) : ILogicServiceLocator
    {
        private readonly (Type, object)[] _services = [(typeof(IGameDatabaseProvider), new DatabaseProvider(database))];

        public T Get<T>() => (T)_services.First(s => s.Item1 == typeof(T)).Item2;

        public IEnumerable<(Type, object)> EnumerateAll() => _services;
    }
}
