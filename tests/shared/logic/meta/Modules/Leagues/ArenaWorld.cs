using Orlune.Configs.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using BattleRegimeArgumentData = Shared.Logic.Meta.Modules.BattleRegimeArgumentData;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using LeaguesModule = Shared.Logic.Meta.Modules.Leagues;
using LeaguesProgress = Shared.Logic.Meta.Modules.LeaguesProgress;

/// <summary>
/// A profile on a server with the arena of <see cref="LeagueContent"/>, its clock set to the Wednesday of the first
/// week. Arena battles are finished the way a client reports a result it played on the device.
/// </summary>
public sealed class ArenaWorld : IDisposable
{
    private int _battles;

    public ArenaWorld(FixtureDatabase? data = null, bool developer = false, FakeIdMapper? accounts = null)
    {
        Clock = new TestClock(TestClock.WednesdayMorning);
        Data = data ?? LeagueContent.Load();
        App = MetaTestApp.Start(Data.Database, developer, accounts: accounts);
        Server = new Server(App);
        Host = Server.HostOf("profile-1");
    }

    public TestClock Clock { get; }

    public FixtureDatabase Data { get; }

    public MetaTestApp App { get; }

    public Server Server { get; }

    public MetaHost Host { get; private set; }

    public LeaguesRegimeDefinition Arena => Data.Get<LeaguesRegimeDefinition>("arena");

    public LeaguesModule Leagues => Host.GetModule<LeaguesModule>(readOnly: true);

    public LeaguesProgress Progress => Leagues.GetProgress(Arena.Id)!;

    public int Count(string item) =>
        Host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(Data.Get<GameItemBase>(item), 1));

    public IEnumerable<string> Seen => Host.GetModule<SignalLog>(readOnly: true).Seen;

    public Task<IResponse?> Send(RequestBase request) => Server.Send(Host, request);

    /// <summary>
    /// Starts an arena battle as the client does: the leagues buy the opponent, and the battle server answers with
    /// a new battle, which is then finished as won or lost. Answers what the finish paid.
    /// </summary>
    public async Task<BattleBridge.BattleFinishResponse> Fight(bool win)
    {
        var id = "arena-" + ++_battles;
        App.HostHub.Answers.Enqueue([
            new SharedMessage
            {
                Route = new SharedMessageRoute(MetaTestApp.LogicVersion, "BattleHost", "BattleStatus.Auth", id),
                SharedRaw = new SharedRawData { Data = [] },
            },
        ]);
        var arena = Data.Get<ArenaDefinition>("pit");
        await Send(new BattleBridge.StartBattle { Data = new BattleRegimeArgumentData(Arena, arena, null) });
        // The battle server records the battle it opened; the client plays it and reports the result.
        App.BattleStorage.Battles[id] = new BattleStorageData(id, Clock.Now.Value, null, false);
        Clock.Advance(TimeSpan.FromMinutes(1));
        return await Finish(id, win);
    }

    /// <summary>Plays out one arena battle that the player wins or loses, and answers what it paid.</summary>
    public Task<BattleBridge.BattleFinishResponse> Play(bool win)
    {
        var id = "arena-" + ++_battles;
        App.BattleStorage.Battles[id] = new BattleStorageData(id, Clock.Now.Value - 60, null, false);
        return Finish(id, win);
    }

    private async Task<BattleBridge.BattleFinishResponse> Finish(string id, bool win) =>
        (BattleBridge.BattleFinishResponse)
            (
                await Send(
                    new BattleBridge.FinishBattle { BattleId = id, UpdatedPayloadData = Result(Arena, Host.Id, win) }
                )
            )!;

    /// <summary>The result of an arena battle between the profile and a bot, as the client reports it.</summary>
    public static BattlePayloadData Result(LeaguesRegimeDefinition arena, string profileId, bool win) =>
        new()
        {
            RegimeId = arena.Id,
            WinFraction = win ? FractionId.Player1 : FractionId.Player2,
            Fractions =
            [
                new BattleFractionData { ProfileId = profileId, FractionId = FractionId.Player1 },
                new BattleFractionData { ProfileId = "AI", FractionId = FractionId.Player2 },
            ],
        };

    public async Task Play(params bool[] results)
    {
        foreach (var win in results)
            await Play(win);
    }

    /// <summary>Placement to 1160, a series into silver, scored wins up to crown's cap at 1500 and a series into crown.</summary>
    public async Task ReachCrown()
    {
        await Play(true, true, false, true, true, true, true, true, true, true, true, true, true);
        Assert.Equal((StageProgressType.Scoring, 2, 1500), (Progress.Type, Progress.LeagueIdx, Progress.Rating));
    }

    /// <summary>Logs in with the device token and plays on from the profile's host.</summary>
    public async Task Login() => Host = (await Server.Login([Server.Device])).Host;

    /// <summary>The host rebuilt from its own dump, as after a server restart.</summary>
    public void Restart() => Host = Server.Rebuild(Host);

    public void Dispose()
    {
        Data.Dispose();
        Clock.Dispose();
    }
}
