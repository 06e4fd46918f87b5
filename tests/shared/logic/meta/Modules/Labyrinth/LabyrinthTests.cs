/*
 * Drives one meta host per test, kept in _host, with requests processed at the test clock's time.
 * Helpers such as StartFloor, Move and Claim build a request, and Send unpacks its response. Run,
 * Progress, Count and Kept read the host anew at each access, so a value needed from an earlier
 * moment must be stored before the next request. A battle needs its hex entered first; StartBattle
 * then fakes the battle host's answer and storage record, and Finish delivers a payload made by
 * Result.
 */
using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Tests.Modules.Labyrinth;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using BattleRegimeArgumentData = Shared.Logic.Meta.Modules.BattleRegimeArgumentData;
using CharHealthData = Shared.Logic.Meta.Modules.CharHealthData;
using HealingEncounterArguments = Shared.Logic.Meta.Modules.HealingEncounterArguments;
using IEncounterArguments = Shared.Logic.Meta.Modules.IEncounterArguments;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using InventoryDeltaResponse = Shared.Logic.Meta.Modules.InventoryDeltaResponse;
using ISharedConditionsController = Shared.Logic.Meta.Modules.ISharedConditionsController;
using LabyrinthData = Shared.Logic.Meta.Modules.LabyrinthData;
using LabyrinthFloorData = Shared.Logic.Meta.Modules.LabyrinthFloorData;
using LabyrinthFloorProgressData = Shared.Logic.Meta.Modules.LabyrinthFloorProgressData;
using LabyrinthMissionData = Shared.Logic.Meta.Modules.LabyrinthMissionData;
using LabyrinthModel = Shared.Logic.Meta.Modules.LabyrinthModel;
using LabyrinthModule = Shared.Logic.Meta.Modules.LabyrinthModule;
using PassiveEncounterArguments = Shared.Logic.Meta.Modules.PassiveEncounterArguments;
using Squad = Shared.Logic.Meta.Modules.Squad;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>
/// The labyrinth through requests on a meta host: walking a floor to its boss, what chests and the clear reward
/// pay, health carried over battles, a reload and a quit, and requests with hostile arguments.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class LabyrinthTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = LabyrinthContent.Load();
    private readonly MetaTestApp _app;
    /// <summary>
    /// Not readonly, because tests replace it after a reload or a login. The helpers go through
    /// this field and so follow the new host.
    /// </summary>
    private MetaHost _host;

    public LabyrinthTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private LabyrinthRegimeDefinition Regime => _data.Get<LabyrinthRegimeDefinition>("maze");

    private LabyrinthFloorDefinition Floor => _data.Get<LabyrinthFloorDefinition>("floor_1");

    private CharacterCoreDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);

    private LabyrinthModule Labyrinth => _host.GetModule<LabyrinthModule>(readOnly: true);

    /// <summary>
    /// The cast gives access to the stored details of the run, such as kept health, opened hexes
    /// and offers.
    /// </summary>
    private LabyrinthFloorData Run => (LabyrinthFloorData)Labyrinth.GetCurrentFloorData(Regime);

    /// <summary>
    /// The lookup can answer null, so this is read only after a floor has been started or loaded.
    /// </summary>
    private LabyrinthFloorProgressData Progress => Labyrinth.GetFloorProgressData(Regime, Floor)!;

    /// <summary>
    /// The stack with amount 0 only names the item to be counted.
    /// </summary>
    private int Count(string item) =>
        _host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 0));

    /// <summary>
    /// Counts over the whole log, so an expected 1 also rules out a repeated signal up to that
    /// point.
    /// </summary>
    private int SignalCount(string name) => _host.GetModule<SignalLog>(readOnly: true).Seen.Count(seen => seen == name);

    /// <summary>
    /// Own and joined heroes have separate records under the same definition, so frost can have one
    /// in each. A hero without a record gives null, which differs from a record with health 0.
    /// </summary>
    private (int, int)? Kept(bool joined, string hero) =>
        (joined ? Run.JoinedHealth : Run.TeamHealth).TryGetValue(Hero(hero), out var kept)
            ? (kept.CurHealth, kept.MaxHealth)
            : null;

    /// <summary>
    /// Amounts are signed: a chest gives 30 and the move onto it gives -1. A null response reads as
    /// an empty array, the same as a response with nothing from that source.
    /// </summary>
    private static int[] Paid(InventoryDeltaResponse? response, TransactionSource source) =>
        [.. response?.GetItemsBySource(source).Select(stack => stack.Amount) ?? []];

    /// <summary>
    /// The answer is wrapped twice: the message data holds a ResponseData, and its Response bytes
    /// hold the typed response. Missing or empty bytes give null. An exception from the host passes
    /// through, which the tests for refused requests rely on.
    /// </summary>
    private async Task<TResponse?> Send<TResponse>(RequestBase request)
        where TResponse : class, IResponse
    {
        var result = await _host.ProcessRequestInternal(request, _clock.Now);
        var body = _host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        return body.Response is { Length: > 0 } bytes
            ? _host.Activator.InstantiateWithDeserialize<TResponse>(bytes)
            : null;
    }

    /// <summary>
    /// Starting the floor that is already being played needs restart set to true; the same request
    /// without it is refused.
    /// </summary>
    private Task<LabyrinthModule.StartFloorResponse?> StartFloor(bool restart = false, bool consolation = false) =>
        Send<LabyrinthModule.StartFloorResponse>(
            new LabyrinthModule.StartFloorRequest
            {
                Regime = Regime,
                CurrentFloor = Floor,
                Restart = restart,
                TryRewardRestart = consolation,
            }
        );

    /// <summary>
    /// The hex is an index into the floor's hex list. It need not lie next to the current one:
    /// several tests go straight from entry 0 to boss 8.
    /// </summary>
    private Task<LabyrinthModule.MoveToHexResponse?> Move(int hex, IEncounterArguments? arguments = null) =>
        Send<LabyrinthModule.MoveToHexResponse>(
            new LabyrinthModule.MoveToHexRequest
            {
                Regime = Regime,
                CurrentFloor = Floor,
                HexId = hex,
                Arguments = arguments,
            }
        );

    private Task<LabyrinthModule.ClaimClearRewardsResponse?> Claim() =>
        Send<LabyrinthModule.ClaimClearRewardsResponse>(
            new LabyrinthModule.ClaimClearRewardsRequest { Regime = Regime }
        );

    /// <summary>
    /// Sets the squad for this regime only. A hero who is left out, such as frost after
    /// Team("ember"), stays out of the battle and heals between battles.
    /// </summary>
    private Task Team(params string[] heroes) =>
        _host.ProcessRequestInternal(
            new Squad.Change { Regime = Regime, Squad = [.. heroes.Select(Hero)] },
            _clock.Now
        );

    /// <summary>
    /// The joined index is a position in Run.Joined, not a JoinedId. With null the player's own
    /// hero is changed, so frost needs one call for each of her two records.
    /// </summary>
    private Task SetHealth(string hero, int health, int? joinedIndex = null) =>
        _host.ProcessRequestInternal(
            new LabyrinthModule.CheatChangeHeroHealthRequest
            {
                Regime = Regime,
                CurrentFloor = Floor,
                Character = Hero(hero),
                Health = health,
                JoinedCharacterIndex = joinedIndex,
            },
            _clock.Now
        );

    /// <summary>Starts the battle of the mission on the remote battle host; answers the set-up the host was sent.</summary>
    private async Task<BattleRoom.PlayerBattleArgumentData> StartBattle(string battleId, string mission)
    {
        // The answer must be queued before the request is processed, because the host contacts the
        // battle host while handling it.
        _app.HostHub.Answers.Enqueue([
            new SharedMessage
            {
                Route = new SharedMessageRoute(MetaTestApp.LogicVersion, "BattleHost", "BattleStatus.Auth", battleId),
                SharedRaw = new SharedRawData { Data = [] },
            },
        ]);
        await _host.ProcessRequestInternal(
            new BattleBridge.StartBattle
            {
                Data = new BattleRegimeArgumentData(Regime, null, _data.Get<LabyrinthMissionDefinition>(mission)),
            },
            _clock.Now
        );
        // Leaves a storage record without a payload under this battle's id. The tests about
        // quitting replace or remove it afterwards.
        _app.BattleStorage.Battles[battleId] = new BattleStorageData(battleId, _clock.Now.Value, null, false);
        // The set-up travels as serialized bytes inside the Auth message, hence the two steps.
        // Taking the last sent message works only while nothing else is sent after the start.
        var auth = _host.Activator.InstantiateWithDeserialize<BattleStatus.Auth>(_app.HostHub.Sent[^1].Message.Data);
        return _host.Activator.InstantiateWithDeserialize<BattleRoom.PlayerBattleArgumentData>(auth.Data);
    }

    /// <summary>
    /// Joined id 0 marks the player's own hero; a hero who joined on the floor carries a different
    /// id.
    /// </summary>
    private CharacterMetaData Fighter(string hero, int health, int joinedId = 0) =>
        new CharacterMetaData(Hero(hero), false, null, SceneSlotIndexType.Any).WithHp(health).WithJoinedId(joinedId);

    /// <summary>
    /// Enemy healths are given by position in the wave and 0 means dead, so 0, 10, 0 leaves only
    /// the middle brute alive. A null playerWins gives a battle without a winner. The step 7 is an
    /// arbitrary mark that a later retry must hand back.
    /// </summary>
    private BattlePayloadData Result(string mission, bool? playerWins, CharacterMetaData[] own, params int[] enemies) =>
        new()
        {
            RegimeId = Regime.Id,
            MissionId = _data.Get<LabyrinthMissionDefinition>(mission).Id,
            WinFraction = playerWins switch
            {
                true => FractionId.Player1,
                false => FractionId.Player2,
                null => FractionId.None,
            },
            MissionStep = (FileId)7,
            StartTime = _clock.Now,
            Fractions =
            [
                new BattleFractionData
                {
                    // Read when the payload is built, so _host must already be the host that
                    // fights. After a login, call Result only once _host has been replaced.
                    ProfileId = _host.Id,
                    FractionId = FractionId.Player1,
                    Characters = own,
                },
                new BattleFractionData
                {
                    ProfileId = "AI",
                    FractionId = FractionId.Player2,
                    Characters = [.. enemies.Select(health => Fighter("brute", health))],
                },
            ],
        };

    private Task<BattleBridge.BattleFinishResponse?> Finish(string battleId, BattlePayloadData result) =>
        Send<BattleBridge.BattleFinishResponse>(
            new BattleBridge.FinishBattle { BattleId = battleId, UpdatedPayloadData = result }
        );

    /// <summary>
    /// Needs ember in the squad and this mission waiting on the current hex. It leaves ember with
    /// 90 of 100 health and the three brutes dead.
    /// </summary>
    private async Task WinBattle(string battleId, string mission)
    {
        await StartBattle(battleId, mission);
        await Finish(battleId, Result(mission, true, [Fighter("ember", 90)], 0, 0, 0));
    }

    [Fact]
    public async Task A_floor_is_walked_to_its_boss_and_its_chests_and_clear_reward_pay_once()
    {
        await Team("ember");
        await StartFloor();

        var chest = await Move(1);
        await Move(3);
        // The battle on hex 3 has been entered but not won, so leaving for another hex is refused.
        await Assert.ThrowsAsync<SharedLogicException>(() => Move(4));
        await WinBattle("b1", "fight");
        await Move(7);
        await Move(8);
        // Stored before the boss fight, to show that standing on the boss hex does not yet finish
        // the floor.
        var finishedEarly = Progress.Finish;
        // Start and finish are called separately here, not through WinBattle, because the set-up
        // and the boss reward are checked below.
        var boss = await StartBattle("b2", "boss_fight");
        var bossWin = await Finish("b2", Result("boss_fight", true, [Fighter("ember", 90)], 0, 0, 0));

        Assert.Equal([30], Paid(chest, TransactionSource.LabyrinthHexRewards));
        Assert.Equal([-1], Paid(chest, TransactionSource.LabyrinthFloorHexMove));
        Assert.False(finishedEarly);
        Assert.Equal([50], Paid(bossWin, TransactionSource.LabyrinthFloorBossRewards));
        Assert.True(Progress.Finish);
        Assert.Equal(1, Progress.WonCount);
        // Winning clears the waiting battle; after a loss it would stay for a retry.
        Assert.Null(Run.CurrentBattle);
        Assert.Equal(1, SignalCount("CompleteLabyrinthFloorSignal"));
        Assert.Equal(1, SignalCount("CollectAllStoredHexLabyrinthFloorSignal"));
        // Four moves paid; the refused move while the battle waited cost nothing.
        Assert.Equal(6, Count("energy"));
        // The sum is 1120: the starting gold, both chests and the boss. The 500 for clearing is
        // missing because it has to be claimed.
        Assert.Equal(1000 + 30 + 40 + 50, Count("gold"));
        // The party fights at its highest level and stars, and counts as dead until the result arrives.
        var ember = Assert.Single(boss.PlayerTeam!.Characters!.OfType<CharacterMetaData>());
        Assert.Equal((5, 2), (ember.Level, ember.Stars));

        var clear = await Claim();
        var again = await Claim();

        Assert.Equal([500], Paid(clear, TransactionSource.LabyrinthFloorFinishRewards));
        Assert.Empty(Paid(again, TransactionSource.LabyrinthFloorFinishRewards));
        Assert.Equal(1, SignalCount("CollectLabyrinthFloorClearRewardSignal"));

        // A second attempt finds the chests emptied, and its finish pays no second clear reward.
        await StartFloor(restart: true);
        var emptied = await Move(1);
        // Claimed in the middle of the second attempt, before its boss is beaten, so there is
        // nothing to pay.
        var notFinished = await Claim();
        await Move(8);
        await WinBattle("b3", "boss_fight");
        var secondClear = await Claim();

        Assert.Empty(Paid(emptied, TransactionSource.LabyrinthHexRewards));
        Assert.Empty(Paid(notFinished, TransactionSource.LabyrinthFloorFinishRewards));
        Assert.Empty(Paid(secondClear, TransactionSource.LabyrinthFloorFinishRewards));
        // Attempt and WonCount rise with the second run, while Clear stays true from the first
        // claim.
        Assert.Equal((2, 2, true), (Progress.Attempt, Progress.WonCount, Progress.Clear));
        // The sum is 1670. The boss's 50 is paid for both wins, the chests and the 500 only once.
        Assert.Equal(1000 + 30 + 40 + 50 + 500 + 50, Count("gold"));
    }

    [Fact]
    public async Task The_next_floor_opens_only_once_the_clear_reward_of_the_floor_below_is_taken()
    {
        var upper = _data.Get<LabyrinthFloorDefinition>("floor_2");
        Task StartUpper() =>
            Send<LabyrinthModule.StartFloorResponse>(
                new LabyrinthModule.StartFloorRequest { Regime = Regime, CurrentFloor = upper }
            );
        await Team("ember");

        // Nothing has been played yet, so this shows the lock of a fresh profile. The next line
        // checks that the refused start left no current floor behind.
        var fresh = await Assert.ThrowsAsync<SharedLogicException>(StartUpper);
        Assert.Null(Labyrinth.GetCurrentFloor(Regime));
        await StartFloor();
        await Move(8);
        await WinBattle("b1", "boss_fight");
        // The boss of floor_1 is beaten here but its clear reward is not taken, and that alone
        // keeps floor_2 locked. The claim on the next line opens it.
        await Assert.ThrowsAsync<SharedLogicException>(StartUpper);
        await Claim();
        await StartUpper();

        Assert.Equal("The " + upper + " floor of the " + Regime + " labyrinth is locked", fresh.Message);
        Assert.Equal(upper, Labyrinth.GetCurrentFloor(Regime));
    }

    [Fact]
    public async Task Only_the_battle_waiting_on_the_current_hex_can_be_set_up()
    {
        // Expects the start to be refused and returns the error text. It also checks that no
        // message went out, so the refusal comes before the battle host is contacted.
        async Task<string> Refused(string mission)
        {
            // The count is taken anew at each call because the battle won in between sends
            // messages of its own.
            var sent = _app.HostHub.Sent.Count;
            var start = new BattleBridge.StartBattle
            {
                Data = new BattleRegimeArgumentData(Regime, null, _data.Get<LabyrinthMissionDefinition>(mission)),
            };
            var error = await Assert.ThrowsAsync<SharedLogicException>(() =>
                _host.ProcessRequestInternal(start, _clock.Now)
            );
            Assert.Equal(sent, _app.HostHub.Sent.Count);
            return error.Message;
        }
        string NotOpen(string mission) =>
            "Mission "
            + _data.Get<LabyrinthMissionDefinition>(mission).Id.ToKeyString()
            + " is not open to play in Labyrinth";
        await Team("ember");

        // The three refusals cover no floor at all, another mission than the one waiting on hex 3,
        // and the right mission after it has been won.
        var beforeAnyFloor = await Refused("fight");
        await StartFloor();
        await Move(3);
        var notTheWaitingOne = await Refused("boss_fight");
        await WinBattle("b1", "fight");
        var alreadyWon = await Refused("fight");

        Assert.Equal(NotOpen("fight"), beforeAnyFloor);
        Assert.Equal(NotOpen("boss_fight"), notTheWaitingOne);
        Assert.Equal(NotOpen("fight"), alreadyWon);
        // A refused start records no battle and leaves the party as the won battle left it, not marked dead.
        Assert.Null(_host.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
        // The 90 comes from WinBattle. A start that got as far as marking the party dead would
        // show 0 here.
        Assert.Equal((90, 100), Kept(false, "ember"));
        Assert.Equal(1, Progress.MissionsData!.Values.Single().WonCount);
    }

    [Fact]
    public async Task A_new_start_takes_the_last_runs_joined_heroes_out_of_the_team()
    {
        await StartFloor();
        await Move(2);
        // The id has to be read before the restart, which empties the list of joined heroes.
        var joinedId = Run.Joined.Single().JoinedId;
        // Joined runs parallel to Squad: 0 takes the player's own ember, and the joined id picks
        // the frost from hex 2 over the player's own.
        await _host.ProcessRequestInternal(
            new Squad.Change
            {
                Regime = Regime,
                Squad = [Hero("ember"), Hero("frost")],
                Joined = [0, joinedId],
            },
            _clock.Now
        );

        await StartFloor(restart: true);
        await Move(3);
        var setup = await StartBattle("b1", "fight");

        // The frost who joined the last run is gone with it; the player's own frost takes the place.
        var team = setup.PlayerTeam!.Characters!;
        Assert.Equal(["ember", "frost"], team.Select(hero => hero?.CharacterDefinition?.FileName));
        // A JoinedId of 0 shows that both places are filled by the player's own heroes.
        Assert.All(team, hero => Assert.Equal(0, hero!.JoinedId));
    }

    [Fact]
    public async Task Health_and_dead_enemies_carry_over_a_loss_and_a_reload()
    {
        await Team("ember");
        await StartFloor();
        await Move(2);
        var joinedId = Run.Joined.Single().JoinedId;
        // The two frosts get different healths, 50 and 20, so that a heal written to the wrong
        // record would show.
        await SetHealth("frost", 50);
        await SetHealth("frost", 20, joinedIndex: 0);
        await Move(3);

        await StartBattle("b1", "fight");
        // Stored while the battle runs, because the result on the next line overwrites it.
        var duringBattle = Kept(false, "ember");
        await Finish("b1", Result("fight", false, [Fighter("ember", 40)], 0, 10, 0));

        Assert.Equal((0, 100), duringBattle);
        Assert.Equal((40, 100), Kept(false, "ember"));
        // Heroes who stayed out heal 10 % between battles; the joined frost heals from its own kept health.
        Assert.Equal((60, 100), Kept(false, "frost"));
        // A tenth of the maximum of 100 is added to each frost: 50 becomes 60 and 20 becomes 30.
        Assert.Equal((30, 100), Kept(true, "frost"));
        // These are positions in the wave: the first and third brute ended at 0, the middle one at
        // 10.
        Assert.Equal([0, 2], Run.DeadEnemiesOfBattle!);
        // A loss leaves the battle waiting on the hex, and that is what allows the retry below.
        Assert.Equal("fight", Run.CurrentBattle?.FileName);
        Assert.Equal(1, Progress.MissionsData!.Values.Single().LooseCount);
        // Every hero record of the labyrinth is its labyrinth self, with its kept health.
        var records = _host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true).GetAllHeroes(Regime);
        Assert.Equal([(5, 2), (5, 2)], records.Select(hero => (hero.Level, hero.Stars)));
        Assert.Equal(40, records.Single(hero => hero.CharacterDefinition == Hero("ember")).Health);

        // Builds a new host from the stored data, so what is checked from here on has been through
        // serialization.
        _host = _app.Host(_host.Dump());
        var retry = await StartBattle("b2", "fight");

        var ember = Assert.Single(retry.PlayerTeam!.Characters!.OfType<CharacterMetaData>());
        Assert.Equal(40, ember.Health);
        // The retry tells the battle host which enemies stay dead and hands back step 7 from the
        // lost battle's result.
        Assert.Equal([0, 2], retry.Opponent!.MissionProgress!.DeadEnemies!);
        Assert.Equal((FileId)7, retry.Opponent.MissionProgress.LastMissionStep);
        Assert.Equal(joinedId, Run.Joined.Single().JoinedId);
    }

    [Fact]
    public async Task A_kept_health_that_stands_for_full_stays_full_through_the_heal_between_battles()
    {
        await Team("ember");
        await StartFloor();
        await Move(2);
        // A health of -1 stands for full. Adding the heal of 10 to it as a plain number would give
        // 9 and leave a full hero almost dead.
        await SetHealth("frost", -1);
        await SetHealth("frost", -1, joinedIndex: 0);
        await Move(3);

        await StartBattle("b1", "fight");
        await Finish("b1", Result("fight", false, [Fighter("ember", 40)], 0, 10, 0));

        Assert.Equal((-1, 100), Kept(false, "frost"));
        Assert.Equal((-1, 100), Kept(true, "frost"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Quitting_a_labyrinth_battle_settles_it_at_the_next_login_without_an_error(bool recordKept)
    {
        // The host has to come from a server login here, because the battle is settled by a second
        // login of the same device.
        var server = new Server(_app);
        (_host, _) = await server.Login([AuthToken.DeviceId("device-1")]);
        await Team("ember");
        await StartFloor();
        await Move(3);
        await StartBattle("b1", "fight");
        if (recordKept)
        {
            // The battle host stored its state at the start: no winner yet, everyone at full health.
            var stored = Result("fight", null, [Fighter("ember", 100)], 100, 100, 100);
            // Overwrites the record left by StartBattle, which has no payload, with one that can
            // be settled.
            _app.BattleStorage.Battles["b1"] = new BattleStorageData(
                "b1",
                _clock.Now.Value,
                stored.ToPayload(MetaTestApp.LogicVersion, _app),
                false
            );
        }
        else
            _app.BattleStorage.Battles.Remove("b1");

        // Capture begins after the set-up, so only what the second login logs is checked.
        using var log = new LogCapture();
        var (again, _) = await server.Login([AuthToken.DeviceId("device-1")]);

        // The second login finds the same live host, so the settlement runs on it and not on a
        // reloaded copy.
        Assert.Same(_host, again);
        Assert.Empty(log.Errors);
        Assert.Equal("fight", Run.CurrentBattle?.FileName);
        if (recordKept)
        {
            Assert.Null(_host.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
            // A quit battle without a winner counts as a loss, and ember takes the health from the
            // stored payload.
            Assert.Equal(1, Progress.MissionsData!.Values.Single().LooseCount);
            Assert.Equal((100, 100), Kept(false, "ember"));
        }
        else
        {
            // Without its record the battle cannot be settled; its heroes are not left dead.
            Assert.Equal((1, 100), Kept(false, "ember"));
            Assert.Empty(Progress.MissionsData!);
        }
    }

    [Fact]
    public async Task A_labyrinth_battle_quit_before_its_stored_end_is_settled_by_the_battles_own_result_at_login()
    {
        var server = new Server(_app);
        (_host, _) = await server.Login([AuthToken.DeviceId("device-1")]);
        await Team("ember");
        await StartFloor();
        await Move(3);
        await StartBattle("b1", "fight");
        // The stored record names no winner yet; the battle host itself knows the player has won.
        var stored = Result("fight", null, [Fighter("ember", 100)], 100, 100, 100);
        _app.BattleStorage.Battles["b1"] = new BattleStorageData(
            "b1",
            _clock.Now.Value,
            stored.ToPayload(MetaTestApp.LogicVersion, _app),
            false
        );
        // This answer differs from the stored record in both winner and health, so the checks can
        // tell which of the two was used.
        var own = new BattleStatus.GetPayloadResponse
        {
            Payload = Result("fight", true, [Fighter("ember", 60)], 0, 0, 0),
        };
        // Must be queued before the login, which asks the battle host while it settles the battle.
        // The response is serialized inside a ResponseData, the same double wrapping that Send
        // takes apart.
        _app.HostHub.Answers.Enqueue([
            new SharedMessage
            {
                Route = new SharedMessageRoute(MetaTestApp.LogicVersion, "BattleHost", "BattleStatus.GetPayload", "b1"),
                Data = _host.Activator.Serialize(new ResponseData { Response = _host.Activator.Serialize(own) }),
            },
        ]);

        using var log = new LogCapture();
        await server.Login([AuthToken.DeviceId("device-1")]);

        Assert.Empty(log.Errors);
        // The last message went to the battle itself, which shows that it was asked for its
        // result.
        Assert.Equal("b1", _app.HostHub.Sent[^1].Destination);
        Assert.Null(_host.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
        var record = Progress.MissionsData!.Values.Single();
        // One win and no loss, with ember at 60: these come from the battle's answer, while the
        // stored record had no winner and 100 health.
        Assert.Equal((1, 0), (record.WonCount, record.LooseCount));
        Assert.Equal((60, 100), Kept(false, "ember"));
    }

    [Fact]
    public async Task Restarting_after_a_lost_boss_battle_pays_the_consolation_once()
    {
        await Team("ember");
        await StartFloor();
        await Move(8);
        await StartBattle("b1", "boss_fight");
        await Finish("b1", Result("boss_fight", false, [Fighter("ember", 0)], 100, 100, 100));

        // Both calls are identical. Only the first follows a lost boss battle; the second follows
        // a start in which nothing was fought.
        var first = await StartFloor(restart: true, consolation: true);
        var second = await StartFloor(restart: true, consolation: true);

        Assert.Equal([7], Paid(first, TransactionSource.LabyrinthRestartRewards));
        Assert.Empty(Paid(second, TransactionSource.LabyrinthRestartRewards));
        Assert.Equal(0, Run.CurrentHex);
        // A restart leaves only the entry hex opened and drops the kept health, so ember's 0 from
        // the lost battle is gone.
        Assert.Equal([0], Run.Opened);
        Assert.Empty(Run.TeamHealth);
    }

    [Fact]
    public async Task Paid_heals_grow_in_price_to_the_cap_and_a_new_start_resets_the_price()
    {
        await StartFloor();
        var prices = new List<int>();
        // Five heals are needed to see the cap: the price goes 2, 3, 4, 5 and then stays at 5. The
        // sent hero claims 3 health, although nothing in this run has hurt ember.
        for (var i = 0; i < 5; i++)
            prices.AddRange(
                Paid(
                    await Send<LabyrinthModule.HealCharacterResponse>(
                        new LabyrinthModule.HealCharacterRequest { Regime = Regime, Character = Fighter("ember", 3) }
                    ),
                    TransactionSource.LabyrinthPayedHeal
                )
            );
        await StartFloor(restart: true);
        var afterRestart = await Send<LabyrinthModule.HealCharacterResponse>(
            new LabyrinthModule.HealCharacterRequest { Regime = Regime, Character = Fighter("ember", 3) }
        );

        Assert.Equal([-2, -3, -4, -5, -5], prices);
        // The restart brings the price back to the 2 gold set as the heal cost of the regime.
        Assert.Equal([-2], Paid(afterRestart, TransactionSource.LabyrinthPayedHeal));
        Assert.Equal((100, 100), Kept(false, "ember"));
    }

    [Theory]
    [InlineData(99, 1)]
    [InlineData(-5, 0)]
    public async Task A_passive_choice_is_held_to_the_offered_list(int index, int offered)
    {
        await StartFloor();
        // The offers for hex 4 exist from the start of the floor, before the player gets there.
        var offers = Run.AvailablePassives![4];

        // Sent as a message, so that the choice travels as the client writes it.
        await new Server(_app).Send(
            _host,
            new LabyrinthModule.MoveToHexRequest
            {
                Regime = Regime,
                CurrentFloor = Floor,
                HexId = 4,
                Arguments = new PassiveEncounterArguments { Index = index },
            }
        );

        Assert.Equal(2, offers.Distinct().Count());
        // An index outside the two offers is moved to the nearest end: 99 takes position 1 and -5
        // position 0. What is stored is the offered passive's own index, not its position in the
        // offer.
        Assert.Equal(offers[offered], Run.Chosen[4]);
        Assert.Single(Labyrinth.GetActivePassives(Regime));
    }

    [Fact]
    public async Task A_floor_shows_every_passive_until_it_is_played_and_then_only_this_runs_offers()
    {
        // Asks the module again at each call, so the same floor can be read before and after it is
        // started.
        string[] Passives(string floor) =>
            [
                .. Labyrinth
                    .GetAllPassives(Regime, _data.Get<LabyrinthFloorDefinition>(floor))
                    .Select(passive => passive.PassiveDefinition.FileName),
            ];

        var beforeStart = Passives("floor_1");
        await StartFloor();
        // Offers are zero-based indexes into the floor's passive list, so index 0 is p1 and index
        // 2 is p3.
        var offered = Run.AvailablePassives![4].Select(index => "p" + (index + 1)).ToArray();

        Assert.Equal(["p1", "p2", "p3"], beforeStart);
        Assert.Equal(offered, Passives("floor_1"));
        Assert.Equal(2, offered.Length);
        // The only hex of floor_2 is empty, so it has no passives to show even though it was never
        // played.
        Assert.Empty(Passives("floor_2"));
    }

    [Fact]
    public async Task Arguments_of_the_wrong_kind_skip_the_encounter_but_the_hex_counts_as_taken()
    {
        await StartFloor();
        using var log = new LogCapture();

        var chest = await Move(1, new PassiveEncounterArguments { Index = 1 });
        // No arguments are sent although a passive has to be chosen, so this encounter is skipped
        // as well.
        await Move(4);
        // These arguments are of the right kind, so no skip is logged, even with a null in the
        // selection.
        await Move(5, new HealingEncounterArguments { SelectedCharacters = [Fighter("ember", 10), null!] });

        Assert.Empty(Paid(chest, TransactionSource.LabyrinthHexRewards));
        // The chest paid nothing, yet its hex is recorded as taken.
        Assert.Contains(1, Progress.TakenHexes);
        Assert.Empty(Run.Chosen);
        // One skip comes from the chest with passive arguments, the other from the passive hex
        // without arguments.
        Assert.Equal(2, log.Errors.Count(line => line.Contains("' - skip encounter", StringComparison.Ordinal)));
        Assert.Contains(
            log.Errors,
            line =>
                line.EndsWith(
                    "[LabyrinthRewardsEncounterProcessor] Arguments required of type NoneArguments but actual is 'PassiveEncounterArguments' - skip encounter",
                    StringComparison.Ordinal
                )
        );
        Assert.Equal((100, 100), Kept(false, "ember"));
    }

    [Fact]
    public async Task Walking_back_onto_opened_hexes_pays_each_move_and_runs_no_encounter_again()
    {
        await StartFloor();
        await Move(1);
        await Move(2);

        var backToChest = await Move(1);
        var backToHero = await Move(2);
        var backToEntry = await Move(0);

        Assert.Empty(Paid(backToChest, TransactionSource.LabyrinthHexRewards));
        Assert.Equal([-1], Paid(backToChest, TransactionSource.LabyrinthFloorHexMove));
        Assert.Equal([-1], Paid(backToHero, TransactionSource.LabyrinthFloorHexMove));
        Assert.Equal([-1], Paid(backToEntry, TransactionSource.LabyrinthFloorHexMove));
        // Five moves cost 5 of the 10 energy, and the chest has paid its 30 gold once.
        Assert.Equal((10 - 5, 1000 + 30), (Count("energy"), Count("gold")));
        // The hero who joined on hex 2 joined once; a second join of the same hero would have failed the move.
        Assert.Single(Run.Joined);
        Assert.Equal([0, 1, 2], Run.Opened);
        Assert.Equal(0, Run.CurrentHex);
    }

    [Fact]
    public async Task A_move_the_player_cannot_pay_for_changes_nothing_and_does_not_fail()
    {
        await StartFloor();
        var before = Server.Stored(_host);

        // Hex 9 is in the floor's list and costs 100 energy against the 10 held. The request is
        // answered normally, unlike a move to a hex that does not exist, which throws.
        var response = await Move(9);

        // Accepts both a missing response and one without added items.
        Assert.Empty(response?.AddedItems ?? []);
        Assert.Equal(0, Run.CurrentHex);
        Assert.Equal(10, Count("energy"));
        // The stored bytes of the labyrinth are compared, so even a change that the checks above
        // do not read would be found.
        Assert.Equal(before.Data["LabyrinthModule"], Server.Stored(_host).Data["LabyrinthModule"]);
    }

    /// <summary>
    /// The names select an arm of the switch in the test below. The last one has no arm of its own
    /// and falls to the default, and so would a new name added without an arm.
    /// </summary>
    public static TheoryData<string> HostileRequests =>
        [
            "hex -1",
            "hex past the floor",
            "hex int.MinValue",
            "wall",
            "another floor",
            "the same floor again",
            "consolation before any floor",
            "no regime",
            "heal a hero without a definition",
            "unknown joined index",
            "health of a hero not owned",
        ];

    [Theory]
    [MemberData(nameof(HostileRequests))]
    public async Task A_request_with_hostile_arguments_fails_and_changes_no_byte(string fault)
    {
        await Team("ember");
        // The consolation case needs a profile that never started a floor, so only that case skips
        // the start.
        if (fault != "consolation before any floor")
            await StartFloor();
        // Taken after the set-up, so the comparison covers the hostile request alone.
        var before = Server.Stored(_host);
        RequestBase request = fault switch
        {
            "hex -1" => Move(-1),
            "hex past the floor" => Move(10),
            "hex int.MinValue" => Move(int.MinValue),
            "wall" => Move(6),
            "another floor" => new LabyrinthModule.MoveToHexRequest
            {
                Regime = Regime,
                CurrentFloor = _data.Get<LabyrinthFloorDefinition>("floor_2"),
                HexId = 0,
            },
            "the same floor again" => new LabyrinthModule.StartFloorRequest { Regime = Regime, CurrentFloor = Floor },
            "consolation before any floor" => new LabyrinthModule.StartFloorRequest
            {
                Regime = Regime,
                CurrentFloor = Floor,
                TryRewardRestart = true,
            },
            "no regime" => new LabyrinthModule.MoveToHexRequest { CurrentFloor = Floor, HexId = 1 },
            "heal a hero without a definition" => new LabyrinthModule.HealCharacterRequest
            {
                Regime = Regime,
                Character = new CharacterMetaData(),
            },
            "unknown joined index" => Cheat("ember", 5),
            _ => Cheat("brute", null),
        };

        // Accepts any exception type, because the faults need not be refused in the same way.
        await Assert.ThrowsAnyAsync<Exception>(() => _host.ProcessRequestInternal(request, _clock.Now));

        var after = Server.Stored(_host);
        // The hash is compared first, then the set of modules and the bytes of each, which names
        // the changed module when a case fails.
        Assert.Equal(before.Hash, after.Hash);
        Assert.Equal(before.Data.Keys.Order(), after.Data.Keys.Order());
        foreach (var (module, bytes) in before.Data)
            Assert.Equal(bytes, after.Data[module]);
        Assert.Equal(10, Count("energy"));

        // Hides the class's Move inside this test: it only builds the request, so that every fault
        // is sent at the one place above.
        LabyrinthModule.MoveToHexRequest Move(int hex) =>
            new()
            {
                Regime = Regime,
                CurrentFloor = Floor,
                HexId = hex,
            };

        // Index 5 is unknown because nobody has joined in this run, and brute is a hero the player
        // does not own.
        LabyrinthModule.CheatChangeHeroHealthRequest Cheat(string hero, int? joinedIndex) =>
            new()
            {
                Regime = Regime,
                CurrentFloor = Floor,
                Character = Hero(hero),
                Health = 1,
                JoinedCharacterIndex = joinedIndex,
            };
    }

    /// <summary>
    /// Evaluates the condition against the present _host, so the answer belongs to the moment of
    /// the call.
    /// </summary>
    private bool Check(IMetaConditionData condition) =>
        _app.Container!.Resolve<ISharedConditionsController>().Check(_host, condition);

    /// <summary>
    /// The conditions keep their settings in non-public fields, so these are set by reflection. A
    /// misspelt field name makes GetField return null and the call fails. Private fields of a base
    /// class are not found either.
    /// </summary>
    private static T Condition<T>(params (string Field, object Value)[] fields)
        where T : IMetaConditionData, new()
    {
        var condition = new T();
        foreach (var (field, value) in fields)
            typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(condition, value);
        return condition;
    }

    [Fact]
    public async Task The_labyrinth_conditions_read_the_run_and_fail_without_one()
    {
        // Position (1, 1) is the middle of the 3x3 floor and matches hex index 4, since 1 x 3 + 1
        // = 4.
        var onHex4 = Condition<ConditionLabyrinthFloorHexData>(
            ("_regime", Regime),
            ("_floor", Floor),
            ("_hexPos", new HexPosition(1, 1))
        );
        var onBoss = Condition<ConditionLabyrinthIsOnBossHexData>(("_regime", Regime));
        var foughtOnce = Condition<ConditionLabyrinthWasAttemptsCount>(("_regime", Regime), ("_attempts", 1));
        var cleared = Condition<LabyrinthFloorCompletedData>(("_floor", Floor));
        Assert.All(new IMetaConditionData[] { onHex4, onBoss, foughtOnce, cleared }, c => Assert.False(Check(c)));

        await Team("ember");
        await StartFloor();
        await Move(4);
        // Both answers are stored now because the next move changes them.
        var onHex4There = (Check(onHex4), Check(onBoss));
        await Move(8);
        // Entering the boss hex does not count as an attempt yet; the lost battle below does.
        var onBossThere = (Check(onHex4), Check(onBoss), Check(foughtOnce));
        await StartBattle("b1", "boss_fight");
        await Finish("b1", Result("boss_fight", false, [Fighter("ember", 0)], 100, 100, 100));
        var afterLoss = Check(foughtOnce);
        await WinBattle("b2", "boss_fight");
        // The boss is beaten at this point, but the floor counts as completed only after the clear
        // reward has been claimed.
        var beforeClaim = Check(cleared);
        await Claim();

        Assert.Equal((true, false), onHex4There);
        Assert.Equal((false, true, false), onBossThere);
        Assert.True(afterLoss);
        Assert.False(beforeClaim);
        Assert.True(Check(cleared));
    }

    [Fact]
    public void A_kept_share_of_health_is_applied_to_the_heros_present_maximum()
    {
        var run = new LabyrinthFloorData();
        run.Prepare();
        // Kept as 5 of 10, which is one half. Moss now has a maximum of 15, so half is 7.5 and 8
        // is expected.
        run.TeamHealth[Hero("moss")] = new CharHealthData(5, 10);
        var kept = new CharacterMetaData(Hero("moss"), false, null, SceneSlotIndexType.Any);
        var fresh = new CharacterMetaData(Hero("ember"), false, null, SceneSlotIndexType.Any);

        run.SetRegimeData(kept);
        run.SetRegimeData(fresh);

        Assert.Equal((5, 2, 8), (kept.Level, kept.Stars, kept.Health));
        // Ember has no kept record in this run and therefore starts at full health.
        Assert.Equal(100, fresh.Health);
        Assert.Equal((100, 100), (run.GetHeroHp(fresh).CurHealth, run.GetHeroHp(fresh).MaxHealth));
        // A null hero gives 0 of 0 instead of an exception.
        Assert.Equal((0, 0), (run.GetHeroHp(null).CurHealth, run.GetHeroHp(null).MaxHealth));
    }

    [Fact]
    public void A_stored_run_without_its_lists_loads_and_results_of_missions_that_left_the_game_are_dropped()
    {
        var fight = _data.Get<LabyrinthMissionDefinition>("fight");
        var model = new LabyrinthModel { LabyrinthsData = new() };
        // The lists are left null on purpose, to stand for stored data that lacks them. Loading
        // has to replace them with empty ones.
        model.LabyrinthsData[Regime.Id] = new LabyrinthData
        {
            Regime = Regime,
            CurrentFloor = Floor,
            CurrentData = new LabyrinthFloorData
            {
                CurrentHex = 3,
                OpenedHexes = null,
                JoinedCharacters = null,
                ActivePassives = null,
                TeamCharactersHealth = null,
                JoinedCharactersHealth = null,
            },
            FloorProgress = new(),
        };
        // The id 424242 belongs to no mission in the fixture content, while fight does exist. Only
        // the second entry may survive loading.
        var missions = new Orlune.Core.Collections.OrderedDictionary<ItemId, LabyrinthMissionData>
        {
            [(ItemId)424242] = new LabyrinthMissionData { WonCount = 1 },
            [fight.Id] = new LabyrinthMissionData { LooseCount = 2 },
        };
        model.LabyrinthsData[Regime.Id].FloorProgress![Floor.Id] = new LabyrinthFloorProgressData
        {
            Attempt = 1,
            MissionsData = missions,
        };
        var raw = Server.NewProfile("profile-2");
        // The model is written straight into the raw profile, so it reaches the module by the
        // normal loading path when the host is built.
        raw.Data!["LabyrinthModule"] = _host.Activator.Serialize(model);

        _host = _app.Host(raw);

        Assert.Equal(3, Run.CurrentHex);
        Assert.Empty(Run.TeamHealth);
        Assert.Empty(Run.JoinedHealth);
        // Opened stays empty although the run stands on hex 3, so loading does not derive it from
        // the current hex.
        Assert.Empty(Run.Opened);
        Assert.Equal([fight.Id], Progress.MissionsData!.Keys.ToArray());
        Assert.Equal(1, Labyrinth.GetHistoricFloorsCount(Regime));
    }
}
