using Shared.Logic.App;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Auth;

namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>The logic application as a server runs it, over fake account, preset and toggle services.</summary>
public sealed class MetaTestApp : LogicGameApplication
{
    public static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private MetaTestApp()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public FakeIdMapper Accounts { get; private set; } = null!;

    public FakeToggles Toggles { get; private set; } = null!;

    public FakePresets Presets { get; private set; } = null!;

    public IGameDatabase Database { get; private set; } = null!;

    public FakeBattleStorage BattleStorage { get; } = new();

    public FakeHostHub HostHub { get; } = new();

    public FakeBattleService Battles { get; } = new();

    public FakeRatings Ratings { get; } = new();

    public FakePlayerSnapshots PlayerSnapshots { get; } = new();

    public FakeRatingSnapshots RatingSnapshots { get; } = new();

    public FakeSnapshots Snapshots { get; } = new();

    /// <summary>
    /// A constructed and initialised application. Social sign-ins are confirmed by <see cref="FakeSignIn"/>
    /// unless <paramref name="signIn"/> is false, and developer requests run only when <paramref name="developer"/>.
    /// </summary>
    public static MetaTestApp Start(
        IGameDatabase database,
        bool developer = false,
        bool signIn = true,
        FakeIdMapper? accounts = null,
        FakeToggles? toggles = null
    )
    {
        var app = new MetaTestApp
        {
            Accounts = accounts ?? new FakeIdMapper(),
            Toggles = toggles ?? new FakeToggles(),
            Presets = new FakePresets(),
            Database = database,
        };
        app.Settings.AllowDeveloperRequests = developer;
        List<(Type, object)> services =
        [
            (typeof(IGameDatabaseProvider), new FixedDatabaseProvider(database)),
            (typeof(IIdMapperService), app.Accounts),
            (typeof(IToggleService), app.Toggles),
            (typeof(IPresetProfileService), app.Presets),
            (typeof(IBattleStorageService), app.BattleStorage),
            (typeof(IHostHub), app.HostHub),
            (typeof(IBattleService), app.Battles),
            (typeof(IRatingService), app.Ratings),
            (typeof(ISnapshotService), app.PlayerSnapshots),
            (typeof(IRatingSnapshotService), app.RatingSnapshots),
            (typeof(ILastHostSnapShotService), app.Snapshots),
        ];
        if (signIn)
            services.Add((typeof(ISocialSignInVerifier), new FakeSignIn()));
        app.Construct(new FixtureServices(services));
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return app;
    }

    // The bots' generator, as the game's applications add it to the shared logic's installers.
    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        new Shared.Bot.SharedBotInstaller().Install(builder);
    }

    public MetaHost Host(SharedRawData raw) =>
        (MetaHost)CreateHost("MetaHost", raw, string.Empty).GetAwaiter().GetResult();

    /// <summary>
    /// Finishes a battle of "profile-1" against the machine that the battle storage holds as started at
    /// <paramref name="now"/>, won by the player, in the regime and mission given, and gives the answer's body.
    /// </summary>
    public async Task<ResponseData> FinishWonBattle(
        MetaHost host,
        string battleId,
        ItemId regime,
        ItemId mission,
        Timestamp now
    )
    {
        BattleStorage.Battles[battleId] = new BattleStorageData(battleId, now.Value, null, false);
        var payload = new BattlePayloadData
        {
            RegimeId = regime,
            MissionId = mission,
            WinFraction = FractionId.Player1,
            Fractions =
            [
                new BattleFractionData { ProfileId = "profile-1", FractionId = FractionId.Player1 },
                new BattleFractionData { ProfileId = "AI", FractionId = FractionId.Player2 },
            ],
        };
        var result = await host.ProcessRequestInternal(
            new BattleBridge.FinishBattle { BattleId = battleId, UpdatedPayloadData = payload },
            now
        );
        return host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
    }
}
