using Shared.Bot;
using Shared.Logic.App;

namespace Shared.Client.Tests.Fixtures;

/// <summary>The logic application over account, toggle and preset services in memory, as client and server share it.</summary>
public sealed class TestApp : LogicGameApplication
{
    public static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private TestApp()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    // The bots, as the client's application adds them to the shared logic's.
    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        new SharedBotInstaller().Install(builder);
    }

    public FakeIdMapper Accounts { get; } = new();

    public ClientModuleDispatcher Dispatcher { get; } = new();

    public static TestApp Start(IGameDatabase? content = null)
    {
        var database = content ?? Database();
        var app = new TestApp();
        List<(Type, object)> services =
        [
            (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
            (typeof(IIdMapperService), app.Accounts),
            (typeof(IToggleService), new FakeToggles()),
            (typeof(IPresetProfileService), new FakePresets()),
            (typeof(IModuleDispatcher), app.Dispatcher),
            (typeof(IBattleStorageService), new BattleStorageStubService()),
            (typeof(IBattleService), new BattleService()),
            (typeof(IHostHub), new ForwardingHostHub(() => null)),
            (typeof(IRatingService), new FakeRatings()),
            (typeof(ISnapshotService), new FakePlayerSnapshots()),
            (typeof(IRatingSnapshotService), new FakeRatingSnapshots()),
            (typeof(ILastHostSnapShotService), new FakeSnapshots()),
        ];
        app.Construct(new FixtureServices(services));
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return app;
    }

    /// <summary>
    /// The application as the game runs it on the device: its server services are the local ones, keeping their files
    /// in the data folder. The client's hosts and both in-process servers share it.
    /// </summary>
    public static TestApp StartLocal(Func<IMetaHost> metaHost, IGameDatabase? content = null)
    {
        var database = content ?? Database();
        var app = new TestApp();
        app.Construct(
            new StubServiceLocator(
                () => database,
                metaHost,
                new ClosedProfileValues(),
                (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
                (typeof(IModuleDispatcher), app.Dispatcher),
                (typeof(IHostHub), new ForwardingHostHub(() => null))
            )
        );
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return app;
    }

    private static IGameDatabase Database() => Profile(new ContentBuilder()).Load().Database;

    /// <summary>The profile's content with the battle world added, for battles fought through the network.</summary>
    public static FixtureDatabase BattleContent() => Profile(new ContentBuilder().Battle()).Load();

    private static ContentBuilder Profile(ContentBuilder builder) =>
        builder
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox");

    /// <summary>The database as the client application hands it out.</summary>
    public sealed class DatabaseProvider(IGameDatabase database) : IClientGameDatabaseProvider
    {
        public IGameDatabase Get() => database;

        public string ConfigHash { get; set; } = string.Empty;

        // The database is built by the fixture and never reloaded.
        public Task LoadGameDatabase() => Task.CompletedTask;
    }
}
