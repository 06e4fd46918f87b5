/*
 * Checks the campaign's rules by sending requests to a running app and reading what comes back.
 * Battles are ended through the battle bridge, and the tests then compare the paid stacks in the
 * response with the mission states, counts and progress held by the campaign module. The fixture
 * puts c1 and c2 in the first chapter and c3 in the second. Requests within a test go to one host,
 * so wins, losses and claims build up from call to call, while xUnit creates a new instance, and
 * so a new profile, for each test. The last two tests plant serialized data in a second profile
 * and check what loading makes of it.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Campaign;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using CampaignChapterData = Shared.Logic.Meta.Modules.CampaignChapterData;
using CampaignChapterRewardData = Shared.Logic.Meta.Modules.CampaignChapterRewardData;
using CampaignMissionData = Shared.Logic.Meta.Modules.CampaignMissionData;
using CampaignMissionState = Shared.Logic.Meta.Modules.CampaignMissionState;
using CampaignModel = Shared.Logic.Meta.Modules.CampaignModel;
using CampaignModule = Shared.Logic.Meta.Modules.CampaignModule;
using Heroes = Shared.Logic.Meta.Modules.Heroes;
using MissionTaskData = Shared.Logic.Meta.Modules.MissionTaskData;
using MissionTasksData = Shared.Logic.Meta.Modules.MissionTasksData;
using MissionTasksModel = Shared.Logic.Meta.Modules.MissionTasksModel;
using MissionTaskState = Shared.Logic.Meta.Modules.MissionTaskState;
using TransactionSource = Shared.Logic.Meta.Modules.TransactionSource;

/// <summary>
/// A won campaign battle, finished through the battle bridge: experience, the first-clear and per-win rewards in one
/// response, and the next mission opened.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class CampaignTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the clock and the database both exist
    /// when the app starts. Classes in one xUnit collection do not run in parallel with each other.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The amounts differ from one another so that a number alone shows which reward was paid: 100
    /// for the first clear of c1, 10 for each win of it, 5 and 7 for the tasks of c2, 30 and 40 for
    /// the chapter. Chapter progress comes from mission tasks, and only c2 has any, so its two
    /// tasks are what reach the thresholds 1 and 2.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign", "Chapters: [chapter_1, chapter_2]")
        .Item(
            "ChapterDefinition",
            "chapter_1",
            "_missions: [c1, c2]",
            "_progressRewards: [{ _progress: 1, _reward: [{ _item: gold, _amount: 30 }] }, "
                + "{ _progress: 2, _reward: [{ _item: gold, _amount: 40 }] }]"
        )
        .Item("ChapterDefinition", "chapter_2", "_missions: [c3]")
        .Item(
            "CampaignMissionDefinition",
            "c1",
            "_characterExperienceAward: 50",
            "_clearRewards: [{ _item: gold, _amount: 100 }]",
            "_visualReward: [{ _item: gold, _amount: 10 }]"
        )
        .Item(
            "CampaignMissionDefinition",
            "c2",
            "_missionType: Minor",
            "_tasks: [{ _type: BattleComplete, _rewards: [{ _item: gold, _amount: 5 }] }, "
                + "{ _type: AliveHeroes, _value: 3, _rewards: [{ _item: gold, _amount: 7 }] }]"
        )
        .Item("CampaignMissionDefinition", "c3")
        .Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public CampaignTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private CampaignMissionDefinition Mission(string name) => _data.Get<CampaignMissionDefinition>(name);

    /// <summary>
    /// Asks the host again on each use, so an assertion made after a finished battle does not rely
    /// on a reference taken before it.
    /// </summary>
    private CampaignModule Campaign => _host.GetModule<CampaignModule>(readOnly: true);

    /// <summary>
    /// Plays no battle: it builds the payload of one that has ended, sends it as a finish request
    /// and unpacks the answer. The alive count is separate from the character list, which holds
    /// just ember, so passing 3 meets the AliveHeroes task without three heroes being listed.
    /// </summary>
    private async Task<BattleBridge.BattleFinishResponse> Finish(
        string battleId,
        string mission,
        bool playerWins,
        int alive = 1
    )
    {
        // The finish request refers to a battle by id, so an entry is stored first. TryAdd leaves
        // an existing entry in place, which lets a test send the same id twice and have the second
        // call meet the already finished battle instead of a new one.
        _app.BattleStorage.Battles.TryAdd(battleId, new BattleStorageData(battleId, _clock.Now.Value, null, false));
        // Player1 carries the profile id the host was created with, and the AI side is Player2, so
        // a loss is expressed by naming Player2 as the winning fraction.
        var payload = new BattlePayloadData
        {
            RegimeId = _data.Get<RegimeDefinition>("campaign").Id,
            MissionId = Mission(mission).Id,
            WinFraction = playerWins ? FractionId.Player1 : FractionId.Player2,
            Fractions =
            [
                new BattleFractionData
                {
                    ProfileId = "profile-1",
                    FractionId = FractionId.Player1,
                    AliveCharacters = alive,
                    Characters =
                    [
                        new CharacterMetaData(
                            _data.Get<CharacterDefinition>("ember"),
                            false,
                            null,
                            SceneSlotIndexType.FrontTop
                        ),
                    ],
                },
                new BattleFractionData { ProfileId = "AI", FractionId = FractionId.Player2 },
            ],
        };
        var result = await _host.ProcessRequestInternal(
            new BattleBridge.FinishBattle { BattleId = battleId, UpdatedPayloadData = payload },
            _clock.Now
        );
        // The answer is wrapped twice: the message data holds a ResponseData, whose Response field
        // holds the serialized finish response.
        var body = _host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        return _host.Activator.InstantiateWithDeserialize<BattleBridge.BattleFinishResponse>(body.Response);
    }

    /// <summary>
    /// Keeps the response's order and takes in only stacks marked as campaign rewards. Task rewards
    /// carry another source and are read by Tasks, so winning c2 for the first time does not mix 5
    /// into this list.
    /// </summary>
    private static int[] Paid(BattleBridge.BattleFinishResponse response) =>
        [.. response.GetItemsBySource(TransactionSource.CampaignRewards).Select(stack => stack.Amount)];

    /// <summary>
    /// The rows cover a fresh profile, where only c1 is open, and a profile that has won c1, where
    /// c2 opens, c1 stays open for replay and c3 stays shut because c2 still stands before it.
    /// </summary>
    [Theory]
    [InlineData("c1", null, true)]
    [InlineData("c2", null, false)]
    [InlineData("c3", null, false)]
    [InlineData("c2", "c1", true)]
    [InlineData("c1", "c1", true)]
    [InlineData("c3", "c1", false)]
    public async Task Only_a_mission_the_player_has_reached_can_be_set_up(string mission, string? won, bool open)
    {
        if (won is not null)
            await Finish("battle-0", won, playerWins: true);
        var bridge = _host.GetModule<BattleBridge>(readOnly: true);
        var regime = _data.Get<RegimeDefinition>("campaign");

        // Record.Exception gives null when the call returns normally, so one assertion serves both
        // the open and the refused rows; the type and message are checked only for a refusal.
        var error = Record.Exception(() => bridge.CheckMissionOpen(regime, Mission(mission)));

        Assert.Equal(open, error is null);
        if (!open)
            Assert.Equal(
                "Mission " + Mission(mission).Id.ToKeyString() + " is not open to play in Campaign",
                Assert.IsType<SharedLogicException>(error).Message
            );
    }

    /// <summary>
    /// The refusal has to come before anything is written: after the exception the bridge has no
    /// active battle and the battle storage is still empty.
    /// </summary>
    [Fact]
    public async Task Starting_a_mission_ahead_of_its_turn_fails_and_records_no_battle()
    {
        var start = new BattleBridge.StartBattle
        {
            Data = new(_data.Get<RegimeDefinition>("campaign"), null, Mission("c3")),
        };

        var error = await Assert.ThrowsAsync<SharedLogicException>(() =>
            _host.ProcessRequestInternal(start, _clock.Now)
        );

        Assert.Equal("Mission " + Mission("c3").Id.ToKeyString() + " is not open to play in Campaign", error.Message);
        Assert.Null(_host.GetModule<BattleBridge>(readOnly: true).ActiveBattleId);
        Assert.Empty(_app.BattleStorage.Battles);
    }

    /// <summary>
    /// One finish request carries the whole payout: the first-clear 100 comes before the per-win
    /// 10, ember gains 50 experience, and the mission goes straight to Rewarded without a separate
    /// claim. Sending battle-1 again must change none of this.
    /// </summary>
    [Fact]
    public async Task A_first_win_pays_everything_in_one_response_and_a_repeated_finish_pays_nothing()
    {
        var ember = _data.Get<CharacterDefinition>("ember").Id;

        var first = await Finish("battle-1", "c1", playerWins: true);

        Assert.Equal([100, 10], Paid(first));
        Assert.Equal(50, _host.GetModule<Heroes>(readOnly: true).GetExperience(ember));
        Assert.Equal(CampaignMissionState.Rewarded, Campaign.GetMissionState(Mission("c1")));
        // The minor mission after it is current, so the walk stops there.
        Assert.Equal(Mission("c2").Id, first.NextMissionId);

        // The same battle id is used on purpose. The second answer has no campaign stacks and no
        // next mission, experience stays at 50 rather than reaching 100, and the win count stays
        // at 1.
        var repeated = await Finish("battle-1", "c1", playerWins: true);

        Assert.Empty(Paid(repeated));
        Assert.Equal(ItemId.None, repeated.NextMissionId);
        Assert.Equal(50, _host.GetModule<Heroes>(readOnly: true).GetExperience(ember));
        Assert.Equal(1, Campaign.GetMissionDataReadonly(Mission("c1"))!.WonCount);
    }

    /// <summary>
    /// Fresh battle ids make these separate battles, unlike a repeated finish. The second win
    /// leaves out the 100 and pays 10, and the loss pays nothing and names no next mission, yet
    /// both are recorded, giving two wins and one loss.
    /// </summary>
    [Fact]
    public async Task A_later_win_pays_only_the_win_reward_and_a_loss_is_counted_without_pay()
    {
        await Finish("battle-1", "c1", playerWins: true);

        var again = await Finish("battle-2", "c1", playerWins: true);
        var lost = await Finish("battle-3", "c1", playerWins: false);

        Assert.Equal([10], Paid(again));
        Assert.Empty(Paid(lost));
        Assert.Equal(ItemId.None, lost.NextMissionId);
        var record = Campaign.GetMissionDataReadonly(Mission("c1"))!;
        Assert.Equal((2, 1), (record.WonCount, record.LooseCount));
    }

    /// <summary>
    /// Completion of c2 is required although its type is Minor: c3 is not current at the start and
    /// becomes so after both missions of chapter_1 are won. The current chapter then moves to
    /// chapter_2 with two missions completed.
    /// </summary>
    [Fact]
    public async Task The_next_chapter_opens_when_the_last_mission_of_the_one_before_is_completed()
    {
        Assert.Equal([Mission("c1")], Campaign.AvailableMissions);
        Assert.False(Campaign.MissionIsCurrent(Mission("c3")));

        await Finish("battle-1", "c1", playerWins: true);
        await Finish("battle-2", "c2", playerWins: true);

        Assert.True(Campaign.MissionIsCurrent(Mission("c3")));
        Assert.Equal(_data.Get<ChapterDefinition>("chapter_2"), Campaign.GetCurrentChapter());
        Assert.Equal(2, Campaign.GetCompletedMissionsCount());
    }

    /// <summary>
    /// With two heroes alive the first win meets BattleComplete but not AliveHeroes, which asks for
    /// 3, so it pays 5. The loss has three alive and still pays nothing, since tasks are met only
    /// by winning. The last win has three alive and pays 7, without paying the 5 again.
    /// </summary>
    [Fact]
    public async Task A_won_mission_pays_the_tasks_it_met_in_the_same_answer_and_the_rest_on_a_later_win()
    {
        await Finish("battle-1", "c1", playerWins: true);

        var first = await Finish("battle-2", "c2", playerWins: true, alive: 2);
        var lost = await Finish("battle-3", "c2", playerWins: false, alive: 3);
        var later = await Finish("battle-4", "c2", playerWins: true, alive: 3);

        Assert.Equal([5], Tasks(first));
        Assert.Empty(Tasks(lost));
        Assert.Equal([7], Tasks(later));
    }

    /// <summary>
    /// Task payouts have their own transaction source, which keeps them apart from the clear and
    /// per-win rewards in the same response.
    /// </summary>
    private static int[] Tasks(BattleBridge.BattleFinishResponse response) =>
        [.. response.GetItemsBySource(TransactionSource.MissionTaskRewards).Select(stack => stack.Amount)];

    /// <summary>
    /// After the win with two alive, one task of c2 is done, so progress is 1 and only the 30 is
    /// due. A second claim at the same progress is empty. The win with three alive completes the
    /// other task, progress becomes 2, and the next claim pays the 40 without repeating the 30.
    /// </summary>
    [Fact]
    public async Task Chapter_rewards_are_paid_once_each_as_their_thresholds_are_reached()
    {
        var chapter = _data.Get<ChapterDefinition>("chapter_1");
        await Finish("battle-1", "c1", playerWins: true);
        await Finish("battle-2", "c2", playerWins: true, alive: 2);

        var first = await Collect(chapter);
        var again = await Collect(chapter);
        await Finish("battle-3", "c2", playerWins: true, alive: 3);
        var second = await Collect(chapter);

        Assert.Equal([30], first);
        Assert.Empty(again);
        Assert.Equal([40], second);
        // All three claims raise the signal, the empty one included, so the signal alone does not
        // show that something was paid.
        Assert.Equal(3, _host.GetModule<SignalLog>(readOnly: true).Seen.Count(n => n == "CollectChapterRewardSignal"));
    }

    /// <summary>
    /// Claims whatever the chapter owes at this moment and returns the amounts; with nothing due
    /// the request still succeeds and the array is empty. The reply is unwrapped in two steps, as
    /// in Finish.
    /// </summary>
    private async Task<int[]> Collect(ChapterDefinition chapter)
    {
        var result = await _host.ProcessRequestInternal(
            new CampaignModule.GetReward { ChapterDefinition = chapter },
            _clock.Now
        );
        var body = _host.Activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        var response = _host.Activator.InstantiateWithDeserialize<CampaignModule.GetRewardResponse>(body.Response);
        return [.. response.GetItemsBySource(TransactionSource.CampaignRewards).Select(stack => stack.Amount)];
    }

    /// <summary>
    /// Stored task lists can be longer than the current definitions, and the surplus must not add
    /// progress. Counting all rewarded entries would give 4, two from c1 and two from c2. With c1
    /// cut to none and c2 to its first two, Rewarded and WaitComplete, the result is 1.
    /// </summary>
    [Fact]
    public void Chapter_progress_counts_only_the_tasks_a_mission_still_has()
    {
        // Stored when c1 had two tasks and c2 three; c1 has none now and c2 two.
        var model = new MissionTasksModel { Missions = new() };
        model.Missions[Mission("c1").Id] = Stored("c1", MissionTaskState.Rewarded, MissionTaskState.Rewarded);
        model.Missions[Mission("c2").Id] = Stored(
            "c2",
            MissionTaskState.Rewarded,
            MissionTaskState.WaitComplete,
            MissionTaskState.Rewarded
        );
        // The data is placed in the raw profile before a host is made from it, so the module meets
        // it by loading, as it would meet an older save.
        var raw = Server.NewProfile("profile-2");
        raw.Data!["MissionTasksModule"] = _host.Activator.Serialize(model);

        var campaign = _app.Host(raw).GetModule<CampaignModule>(readOnly: true);

        Assert.Equal(1, campaign.GetChapterProgress(_data.Get<ChapterDefinition>("chapter_1")));
    }

    /// <summary>
    /// The position of a state matters, because tasks are matched to the definition by index: the
    /// third state given for c2 is the one that no longer counts.
    /// </summary>
    private MissionTasksData Stored(string mission, params MissionTaskState[] states) =>
        new()
        {
            Mission = Mission(mission),
            Tasks = [.. states.Select(state => new MissionTaskData { State = state })],
        };

    /// <summary>
    /// Loading has to cope with saves whose missions, chapters or reward counts no longer match the
    /// definitions, while keeping the progress that is still valid.
    /// </summary>
    [Fact]
    public void A_stored_campaign_drops_what_left_the_game_and_fits_its_chapter_rewards_to_the_chapter()
    {
        var kept = Mission("c1");
        var chapter = _data.Get<ChapterDefinition>("chapter_1");
        var model = new CampaignModel { MissionsData = new(), ChaptersData = new() };
        // No definition in the fixture has this id, so the record must vanish on load even though
        // it is marked Rewarded. The unknown chapter id below plays the same part for chapters.
        model.MissionsData[(ItemId)424242] = new CampaignMissionData { State = CampaignMissionState.Rewarded };
        model.MissionsData[kept.Id] = new CampaignMissionData
        {
            MissionDefinition = kept,
            State = CampaignMissionState.Rewarded,
            WonCount = 4,
        };
        model.ChaptersData[(ItemId)434343] = new CampaignChapterData { Rewards = [new CampaignChapterRewardData()] };
        // Stored when the chapter had three progress rewards; it has two now.
        model.ChaptersData[chapter.Id] = new CampaignChapterData
        {
            ChapterDefinition = chapter,
            Rewards =
            [
                new CampaignChapterRewardData { Rewarded = true },
                new CampaignChapterRewardData(),
                new CampaignChapterRewardData { Rewarded = true },
            ],
        };
        var raw = Server.NewProfile("profile-2");
        raw.Data!["CampaignModule"] = _host.Activator.Serialize(model);

        var campaign = _app.Host(raw).GetModule<CampaignModule>(readOnly: true);

        // Exactly one key is left in each dictionary, and the surviving mission keeps its four
        // wins, so clearing out unknown entries does not reset known ones.
        Assert.Equal([kept.Id], campaign.Model.MissionsData!.Keys.ToArray());
        Assert.Equal(4, campaign.GetMissionDataReadonly(kept)!.WonCount);
        Assert.Equal([chapter.Id], campaign.Model.ChaptersData!.Keys.ToArray());
        // The list is cut from the end: the first two flags, true and false, stay at their own
        // thresholds, and the third, though true, is dropped. Shifting flags instead would mark
        // the second reward as paid.
        Assert.Equal([true, false], campaign.GetOrCreateChapterData(chapter).Rewards!.Select(r => r.Rewarded));
    }
}
