/*
 * Checks the main tower: which floors may be played, what a win pays, and how idle gold builds up
 * until it is collected. Floors are won through a simulated battle and gold is collected through a
 * request, both stamped with the test clock, so each expected sum follows from the hours advanced.
 * A win changes the speed, and what was earned before it is banked at the old speed. The accrual
 * window is counted from the last collect and not from the last win. Predictions only read the
 * state, so they can be made between steps without changing the result.
 */
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Tower;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using TowerData = Shared.Logic.Meta.Modules.TowerData;
using TowerMissionData = Shared.Logic.Meta.Modules.TowerMissionData;
using TowerMissionState = Shared.Logic.Meta.Modules.TowerMissionState;
using TowerModel = Shared.Logic.Meta.Modules.TowerModel;
using TowerModule = Shared.Logic.Meta.Modules.TowerModule;
using TowerPredictedAfkRewards = Shared.Logic.Meta.Modules.TowerPredictedAfkRewards;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>
/// A two-floor tower with an 8-hour window: 10 gold a minute once floor 1 is won, 20 a minute once floor 2 is.
/// Floor wins pay once and bank the idle gold at the old speed; the top floor keeps the last speed.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class TowerTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// Speeds are an amount per 60 seconds, and the window of 28800 seconds is 8 hours or 480
    /// minutes. A full window therefore holds 4800 gold at the first speed and 9600 at the second.
    /// Only f1 has a reward for winning.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Tower: tower")
        .Item("TowerRegimeDefinition", "tower", "Towers: [tower_1]")
        .Item(
            "AfkRewardsSpeedDefinition",
            "speeds",
            "_afkRewardSpeedSteps: [{ _missionIdx: 1, _rewardsSpeedData: [{ _item: { _item: gold, _amount: 10 }, _accumPeriod: 60 }] }, "
                + "{ _missionIdx: 2, _rewardsSpeedData: [{ _item: { _item: gold, _amount: 20 }, _accumPeriod: 60 }] }]"
        )
        .Item(
            "MainTowerDefinition",
            "tower_1",
            "_missions: [f1, f2]",
            "_afkRewardsAccumDuration: 28800",
            "_afkRewardSpeeds: speeds"
        )
        .Item("TowerMissionDefinition", "f1", "_rewards: [{ _item: gold, _amount: 100 }]")
        .Item("TowerMissionDefinition", "f2")
        .Add(
            "fill",
            """
            class: TutorialStageDefinition
            _elements:
              - { name: fill, class: TutorialStepFillAfkRewardsDefintion, _tower: tower_1 }
            """
        )
        .Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public TowerTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
        _host.GetModule<TowerModule>(readOnly: false);
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private MainTowerDefinition Tower => _data.Get<MainTowerDefinition>("tower_1");

    /// <summary>
    /// Adds up the entries, so a test does not depend on how banked and newly earned gold are split
    /// among them.
    /// </summary>
    private int Predicted()
    {
        var list = new List<TowerPredictedAfkRewards>();
        _host.GetModule<TowerModule>(readOnly: true).FillAfkRewards(Tower, list);
        return list.Sum(entry => entry.ItemStack.Amount);
    }

    /// <summary>
    /// Plays a won battle to its end and returns one amount per stack that came from the tower's
    /// floor rewards. Other sources in the same answer are left out, and an empty array means that
    /// the win paid nothing.
    /// </summary>
    private async Task<int[]> Win(string floor)
    {
        var body = await _app.FinishWonBattle(
            _host,
            "battle-" + floor,
            _data.Get<RegimeDefinition>("tower").Id,
            _data.Get<TowerMissionDefinition>(floor).Id,
            _clock.Now
        );
        var response = _host.Activator.InstantiateWithDeserialize<BattleBridge.BattleFinishResponse>(body.Response);
        return [.. response.GetItemsBySource(TransactionSource.TowerRewards).Select(stack => stack.Amount)];
    }

    private async Task<int> Collect()
    {
        var result = await _host.ProcessRequestInternal(
            new TowerModule.CollectAfkRewards { TowerDef = Tower },
            _clock.Now
        );
        // The answer is wrapped twice: the message holds the general response data, and that in
        // turn holds the serialized response of this request.
        var body = _host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        var response = _host.Activator.InstantiateWithDeserialize<TowerModule.CollectAfkRewardsResponse>(body.Response);
        return response.GetItemsBySource(TransactionSource.AFKReward).Sum(stack => stack.Amount);
    }

    /// <summary>
    /// The first floor is open from the start and stays open after it is won; the second opens only
    /// with the first win.
    /// </summary>
    [Theory]
    [InlineData("f1", false, true)]
    [InlineData("f2", false, false)]
    [InlineData("f2", true, true)]
    [InlineData("f1", true, true)]
    public async Task Only_a_floor_the_player_has_reached_can_be_set_up(string floor, bool firstWon, bool open)
    {
        if (firstWon)
            await Win("f1");
        var bridge = _host.GetModule<BattleBridge>(readOnly: true);
        var mission = _data.Get<TowerMissionDefinition>(floor);

        // The check reports a closed floor by throwing, so the exception is recorded and its
        // absence means that the floor is open.
        var error = Record.Exception(() => bridge.CheckMissionOpen(_data.Get<RegimeDefinition>("tower"), mission));

        Assert.Equal(open, error is null);
        if (!open)
            Assert.Equal(
                "Mission " + mission.Id.ToKeyString() + " is not open to play in Tower",
                Assert.IsType<SharedLogicException>(error).Message
            );
    }

    [Fact]
    public async Task A_floor_pays_once_and_nothing_accrues_before_the_first_floor_is_won()
    {
        // An hour with no floor won has no speed step to apply, so it earns nothing.
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(0, Predicted());

        var first = await Win("f1");
        // The second win of the same floor is accepted as a battle but brings no reward.
        var second = await Win("f1");

        Assert.Equal([100], first);
        Assert.Empty(second);
    }

    [Fact]
    public async Task Idle_gold_banks_at_the_old_speed_keeps_the_top_speed_and_stops_at_the_cap()
    {
        await Win("f1");
        _clock.Advance(TimeSpan.FromHours(2));
        // Two hours are 120 minutes at 10 gold each.
        Assert.Equal(1200, Predicted());

        // Winning the top floor banks 1200 at 10 a minute; from here on 20 a minute, also with no floor left.
        await Win("f2");
        _clock.Advance(TimeSpan.FromHours(1));
        // The bank stays at 1200, and the hour since the second win adds 60 minutes at 20. With a
        // single speed for the whole time the sum would be 1800 or 3600.
        Assert.Equal(1200 + 1200, Predicted());

        // The window closes 8 hours after the last collect: 6 hours at 20 a minute after the bank.
        _clock.Advance(TimeSpan.FromHours(9));
        // Twelve hours have passed, but 2 of the 8 that count went into the bank. That leaves 6
        // hours, or 360 minutes at 20 = 7200.
        Assert.Equal(1200 + 7200, await Collect());

        _clock.Advance(TimeSpan.FromHours(20));
        // The collect opened a new window, which fills after 8 of these 20 hours: 480 minutes at
        // 20. The bank was paid out above and does not appear again.
        Assert.Equal(20 * 480, await Collect());
        Assert.Equal(0, Predicted());
    }

    [Fact]
    public async Task An_unfinished_minute_is_kept_over_a_collect()
    {
        await Win("f1");
        _clock.Advance(TimeSpan.FromSeconds(3 * 3600 + 30));

        // Only whole minutes pay: 3 hours are 180 minutes at 10, and the 30 seconds over earn
        // nothing yet.
        Assert.Equal(1800, await Collect());

        _clock.Advance(TimeSpan.FromSeconds(30));
        // The 30 seconds from before the collect and these 30 make one full minute. If a collect
        // dropped the remainder, this would be 0.
        Assert.Equal(10, Predicted());
    }

    [Fact]
    public async Task The_tutorials_fill_step_leaves_a_whole_window_of_idle_rewards_waiting()
    {
        await Win("f1");
        _clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(300, Predicted());
        var step = _data.Get<TutorialStageDefinition>("fill").Steps.Single();

        // Runs the step's handler directly on the host, without starting its tutorial stage.
        await new Shared.Logic.Meta.Modules.TutorialStepFillAfkRewards().Process(
            _host,
            (TutorialStepFillAfkRewardsDefintion)step
        );

        // As if 30 days had passed: the 8-hour window is full at 10 a minute, and no more.
        Assert.Equal(4800, Predicted());
        Assert.Equal(4800, await Collect());
    }

    [Fact]
    public void A_stored_tower_drops_what_left_the_game_and_every_tower_of_the_game_gets_a_record()
    {
        var floor = _data.Get<TowerMissionDefinition>("f1");
        // The model leaves out three things on purpose: a record for the tower that the game has,
        // content for the two made-up ids, and the dungeon data.
        var model = new TowerModel { TowersData = new(), MissionsData = new() };
        model.TowersData[(ItemId)424242] = new TowerData();
        model.MissionsData[(ItemId)434343] = new TowerMissionData { State = TowerMissionState.Rewarded };
        model.MissionsData[floor.Id] = new TowerMissionData
        {
            MissionDefinition = floor,
            State = TowerMissionState.Rewarded,
            WonCount = 2,
        };
        var raw = Server.NewProfile("profile-2");
        raw.Data!["TowerModule"] = _host.Activator.Serialize(model);

        // Loading the profile is what tidies the model; the assertions read the result without any
        // request being sent.
        var tower = _app.Host(raw).GetModule<TowerModule>(readOnly: true);

        Assert.Equal([Tower.Id], tower.Model.TowersData!.Keys.ToArray());
        // A new record starts its window now. Starting from a zero time would hand the player a
        // full window of idle gold.
        Assert.Equal(_clock.Now, tower.Model.TowersData[Tower.Id].LastCollectTime);
        // The record of a floor that still exists is kept along with its state, so its win need
        // not be repeated.
        Assert.Equal([floor.Id], tower.Model.MissionsData!.Keys.ToArray());
        Assert.True(tower.IsMissionCompleted(floor));
        Assert.NotNull(tower.Model.DungeonsData);
    }
}
