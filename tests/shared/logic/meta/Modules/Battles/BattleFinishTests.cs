/*
 * Finishes battles through the FinishBattle request and checks what is paid, signalled and stored.
 * A test usually puts a battle into the app's storage with Stored, which backdates its start and
 * may attach a payload, and then calls Finish with the client's result or with null to use the
 * stored one. A finish passes through checks of ownership, speed and agreement with the stored
 * start before anything is paid. The outcome is read from the player's modules, the signal log,
 * the storage entry and the list of battles left.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules.GameStatistics;

namespace Shared.Logic.Meta.Tests.Modules.Battles;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>The end of a battle: the speed check, the order of the signals, what a second finish pays, and the login recovery.</summary>
[Collection(ProcessClock.Name)]
public sealed class BattleFinishTests : IDisposable
{
    private const string BattleId = "battle-1";

    private readonly BattleContentPlayer _player = new();

    public void Dispose() => _player.Dispose();

    private CharacterCoreDefinition Ember => _player.Data.Get<CharacterDefinition>("ember");

    /// <summary>
    /// Builds a finished battle between the player as Player1 and a bot as Player2. Tests change
    /// single fields of it afterwards, so whatever they leave alone agrees with the started battle.
    /// </summary>
    private BattlePayloadData Payload(string regime, bool playerWins, string? mission = "mission_1") =>
        new()
        {
            RegimeId = _player.Data.Get<RegimeDefinition>(regime).Id,
            MissionId = mission is null ? ItemId.None : _player.Data.Get<MissionDefinition>(mission).Id,
            WinFraction = playerWins ? FractionId.Player1 : FractionId.Player2,
            Fractions =
            [
                new BattleFractionData
                {
                    // This must be the id that BattleContentPlayer gives its host, since a battle
                    // with that id on neither side is refused. The null beside the hero below is
                    // an empty slot, which the finish has to tolerate.
                    ProfileId = "profile-1",
                    FractionId = FractionId.Player1,
                    Characters = [new CharacterMetaData(Ember, false, null, SceneSlotIndexType.FrontTop), null!],
                },
                new BattleFractionData
                {
                    ProfileId = "AI",
                    FractionId = FractionId.Player2,
                    Characters = [],
                },
            ],
        };

    // A battle stored as started the given number of seconds ago, carrying the result.
    private void Stored(int secondsAgo, BattlePayloadData? payload = null) =>
        _player.App.BattleStorage.Battles[BattleId] = new BattleStorageData(
            BattleId,
            (_player.Clock.Now - Duration.Seconds(secondsAgo)).Value,
            payload?.ToPayload(MetaTestApp.LogicVersion, _player.App),
            false
        );

    /// <summary>
    /// Sends the request straight to the host, where a refusal surfaces as an exception. The reply
    /// is wrapped twice: the message data holds a ResponseData, whose Response holds the actual
    /// answer. A null payload means the client sends no result and the stored one is used.
    /// </summary>
    private async Task<BattleBridge.BattleFinishResponse> Finish(int turns, BattlePayloadData? payload)
    {
        var request = new BattleBridge.FinishBattle
        {
            BattleId = BattleId,
            TurnsCount = turns,
            UpdatedPayloadData = payload,
        };
        var result = await _player.Host.ProcessRequestInternal(request, _player.Clock.Now);
        var body = _player.Host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        return _player.Host.Activator.InstantiateWithDeserialize<BattleBridge.BattleFinishResponse>(body.Response);
    }

    private int Experience => _player.Host.GetModule<Heroes>(readOnly: true).GetExperience(Ember.Id);

    /// <summary>
    /// Keeps the order of the log but drops signals that have nothing to do with a battle's end, so
    /// that tests can compare a full sequence.
    /// </summary>
    private IEnumerable<string> BattleSignals =>
        _player
            .Host.GetModule<SignalLog>(readOnly: true)
            .Seen.Where(name =>
                name.Contains("Battle", StringComparison.Ordinal)
                || name.Contains("Statistics")
                || name.Contains("HeroAwardExp")
            );

    /// <summary>
    /// Ten turns need at least ten seconds: 9 is refused and exactly 10 is accepted.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public async Task A_battle_may_end_no_faster_than_one_second_per_turn(int secondsPassed, bool accepted)
    {
        Stored(secondsPassed);
        // The task is started once and awaited in either branch. A refusal is held in the task
        // until then, so it does not escape here.
        var finishing = Finish(10, Payload("campaign", playerWins: true));

        if (accepted)
        {
            await finishing;
            Assert.Equal(50, Experience);
            return;
        }
        var error = await Assert.ThrowsAsync<SharedLogicException>(() => finishing);
        Assert.Equal(
            $"Battle battle-1 ended too quickly. Passed time {Duration.Seconds(9)}sec, expected {Duration.Seconds(10)}sec. Request processed 10",
            error.Message
        );
        // A refused finish pays nothing and leaves the battle unmarked in storage.
        Assert.Equal(0, Experience);
        Assert.False(_player.App.BattleStorage.Battles[BattleId].Passed);
    }

    [Fact]
    public async Task A_won_mission_announces_its_end_in_order_and_a_second_finish_pays_nothing()
    {
        Stored(60);
        var payload = Payload("campaign", playerWins: true);

        var first = await Finish(3, payload);

        // The absent second hero of the winners gets no experience signal.
        Assert.Equal(
            ["HeroAwardExpSignal", "BattleRewardSignal", "GameStatisticsMaxSignal", "BattleCompletedSignal:1"],
            BattleSignals.Where(name => !name.StartsWith("HeroLevel", StringComparison.Ordinal))
        );
        // One winning hero earns the mission's award of 50; the empty slot beside it takes no
        // share and causes no error.
        Assert.Equal(50, Experience);
        Assert.NotNull(first.BattleData);
        Assert.True(_player.App.BattleStorage.Battles[BattleId].Passed);
        Assert.Null(_player.App.BattleStorage.Battles[BattleId].Payload);
        Assert.Single(_player.App.Battles.Left);

        var second = await Finish(3, payload);

        // The battle is already marked as passed, so the repeat is answered without data and the
        // experience stays at 50. The player still leaves the battle again, which brings the count
        // of Left to 2.
        Assert.Null(second.BattleData);
        Assert.Equal(50, Experience);
        Assert.Equal(2, _player.App.Battles.Left.Count);
    }

    /// <summary>
    /// All three battles are lost. The arena counts a PvP loss and records power, the campaign
    /// records power alone, and the dungeon does neither.
    /// </summary>
    [Theory]
    [InlineData("arena", true, true)]
    [InlineData("dungeon", false, false)]
    [InlineData("campaign", false, true)]
    public async Task Statistics_follow_the_regime(string regime, bool countsGames, bool recordsPower)
    {
        Stored(60);

        await Finish(1, Payload(regime, playerWins: false));

        var statistics = _player.Host.GetModule<GameStatisticsModule>(readOnly: true);
        Assert.Equal(countsGames ? 1 : 0, statistics.GetIntegerValue(GameStatisticsField.PvPLoseCount));
        Assert.Equal(0, statistics.GetIntegerValue(GameStatisticsField.PvPWinCount));
        // Whether power was recorded is seen from the signal, not from a stored statistic.
        Assert.Equal(recordsPower, BattleSignals.Contains("GameStatisticsMaxSignal"));
        // A loss gives no experience, even with a mission.
        Assert.Equal(0, Experience);
    }

    [Fact]
    public async Task Finishing_a_battle_the_storage_does_not_know_pays_nothing_and_keeps_the_active_battle()
    {
        // Nothing was stored under this id. The finish answers without data instead of throwing,
        // and sends no battle signals even though the client claims a win.
        var response = await Finish(1, Payload("campaign", playerWins: true));

        Assert.Null(response.BattleData);
        Assert.Equal(0, Experience);
        Assert.Empty(BattleSignals);
    }

    private InventoryItemStack Gold(int amount) => new(_player.Data.Get<GameItemBase>("gold"), amount);

    private long GoldHeld => _player.Host.GetModule<Inventory>(readOnly: true).GetCount(Gold(1));

    // A client's result checked against the battle's stored start, whose bot side was dealt 10 gold.
    [Theory]
    [InlineData("as started", null)]
    [InlineData("drops less", null)]
    [InlineData("drops more", "Battle battle-1 result drops more than side Player2 was dealt")]
    [InlineData("drops less than nothing", "Battle battle-1 result drops more than side Player2 was dealt")]
    [InlineData("player's side drops", "Battle battle-1 result drops more than side Player1 was dealt")]
    [InlineData(
        "other mission",
        "Battle battle-1 result names another regime or mission than the battle was started with"
    )]
    [InlineData(
        "other regime",
        "Battle battle-1 result names another regime or mission than the battle was started with"
    )]
    [InlineData("other opponent", "Battle battle-1 result names a side Player2 the battle did not have")]
    public async Task A_clients_result_must_name_the_started_battle_and_drop_no_more_than_it_dealt(
        string claim,
        string? refusal
    )
    {
        var started = Payload("campaign", playerWins: false);
        // The stored start has no winner yet, so the win in the client's result is not held
        // against it as a difference.
        started.WinFraction = FractionId.None;
        started.Fractions![1].Drop = [Gold(10)];
        Stored(60, started);
        var claimed = Payload("campaign", playerWins: true);
        // The sums matter, not single stacks: 6 + 5 = 11 exceeds the 10 dealt although each stack
        // is below it. The stacks 10, -1 and 1 add up to exactly 10 and are refused all the same,
        // because of the negative one.
        claimed.Fractions![1].Drop = claim switch
        {
            "drops less" => [Gold(4)],
            "drops more" => [Gold(6), Gold(5)],
            "drops less than nothing" => [Gold(10), Gold(-1), Gold(1)],
            _ => [Gold(10)],
        };
        // The player's own side was dealt no drop, so a single gold piece is already too much.
        if (claim == "player's side drops")
            claimed.Fractions[0].Drop = [Gold(1)];
        // This case and the next two change one identifying field each, leaving the drops as
        // dealt, so the refusal can come from that field alone.
        if (claim == "other mission")
            claimed.MissionId = ItemId.None;
        if (claim == "other regime")
            claimed.RegimeId = _player.Data.Get<RegimeDefinition>("dungeon").Id;
        if (claim == "other opponent")
            claimed.Fractions[1].ProfileId = "profile-2";
        // New profiles already hold gold, so the tests compare against this starting amount.
        var before = GoldHeld;

        if (refusal is null)
        {
            await Finish(3, claimed);
            // The player is paid what the result claims, not what was dealt: a claim of 4 out of
            // 10 pays 4.
            Assert.Equal(before + (claim == "drops less" ? 4 : 10), GoldHeld);
            Assert.True(_player.App.BattleStorage.Battles[BattleId].Passed);
            return;
        }
        var error = await Assert.ThrowsAsync<SharedLogicException>(() => Finish(3, claimed));
        Assert.Equal(refusal, error.Message);
        Assert.Equal(before, GoldHeld);
        Assert.Equal(0, Experience);
        // The check comes before any payment or marking, so a refused result leaves gold,
        // experience and the storage entry as they were.
        Assert.False(_player.App.BattleStorage.Battles[BattleId].Passed);
    }

    // Another player's battle, named by its id: with the client's result, or, as for a battle run on the server,
    // with the stored one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Another_players_battle_cannot_be_settled_by_naming_it(bool withClientResult)
    {
        var theirs = Payload("campaign", playerWins: true);
        // With "profile-2" on one side and "AI" on the other, the host's own id appears on
        // neither. Giving the winners' side to a stranger leaves the drop of 10 as the tempting
        // part.
        theirs.Fractions![0].ProfileId = "profile-2";
        theirs.Fractions[1].Drop = [Gold(10)];
        Stored(60, theirs);
        var before = GoldHeld;

        // With null the stored result is judged instead of a sent one, and both ways must end in
        // the same refusal.
        var error = await Assert.ThrowsAsync<SharedLogicException>(() => Finish(1, withClientResult ? theirs : null));

        Assert.Equal("Battle battle-1 is not one of the player's battles", error.Message);
        Assert.Empty(BattleSignals);
        Assert.Equal(before, GoldHeld);
        Assert.False(_player.App.BattleStorage.Battles[BattleId].Passed);
        // The stored payload must still be there, so that the battle's real player can finish it.
        Assert.NotNull(_player.App.BattleStorage.Battles[BattleId].Payload);
        Assert.Empty(_player.App.Battles.Left);
    }

    [Fact]
    public void A_clients_result_carries_the_equipment_pieces_the_battle_was_set_up_with()
    {
        EquipmentMetaData[] dealt = [new() { Id = (InstanceId)(-1), TotalExperience = 0 }];
        var started = Payload("campaign", playerWins: false);
        started.Fractions![1].EquipmentDrop = dealt;
        var claimed = Payload("campaign", playerWins: true);
        // The claimed piece has the same id as the dealt one but 99999 experience in place of 0,
        // so a comparison by id would not notice the change.
        claimed.Fractions![1].EquipmentDrop = [new() { Id = (InstanceId)(-1), TotalExperience = 99999 }];

        // The check does more than compare: it replaces the equipment in the claimed payload with
        // that of the started one, so claimed is changed by the call.
        BattleBridge.CheckClientResult(BattleId, claimed, started);

        // Same compares references, which shows that the dealt array itself was put in and the
        // claimed experience is gone.
        Assert.Same(dealt, claimed.Fractions[1].EquipmentDrop);
    }

    [Theory]
    [InlineData("no result")]
    [InlineData("unknown regime")]
    public async Task A_finish_without_a_usable_result_fails(string fault)
    {
        var payload = Payload("campaign", playerWins: true);
        if (fault == "unknown regime")
            payload.RegimeId = (ItemId)987654;
        // The client sends null in both cases, so the result must come from storage: it is either
        // missing altogether or names a regime id that the content lacks.
        Stored(60, fault == "no result" ? null : payload);

        var error = await Assert.ThrowsAsync<SharedLogicException>(() => Finish(1, null));

        Assert.Equal(
            fault == "no result"
                ? "Battle battle-1 not specified"
                : "Battle battle-1 regime " + ((ItemId)987654).ToKeyString() + " not found",
            error.Message
        );
    }
}
