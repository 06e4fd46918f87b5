/*
 * Checks the conditions that read a player's state: days since first login, resources held, name,
 * tutorial stages, summoned heroes, and campaign and tower missions. Each test brings the
 * profile's modules or the clock into a state, builds a condition by setting its private fields,
 * and asks the app's controller for the verdict through Check. The conditions are evaluated
 * against the same host whose modules the tests change, so a change made through a writable module
 * shows in the next check.
 */
using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Tests.Modules.Inventory;

namespace Shared.Logic.Meta.Tests.Modules.Conditions;

[Collection(ProcessClock.Name)]
public sealed class GameStateCheckerTests : IDisposable
{
    // 07:59 UTC: still the server day before, which begins at 08:00 UTC.
    private readonly TestClock _clock = new(TestClock.WednesdayMorning.AddMinutes(59));
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .PlayerEconomy()
        .Globals()
        .Item(nameof(TutorialStageDefinition), "stage")
        .Item(nameof(CampaignMissionDefinition), "mission")
        .Item(nameof(TowerMissionDefinition), "floor")
        .Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public GameStateCheckerTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private bool Check(IMetaConditionData condition) =>
        _app.Container!.Resolve<ISharedConditionsController>().Check(_host, condition);

    /// <summary>
    /// Creates the condition and sets one field; a condition that needs a second field is passed on
    /// to Set, as the tutorial test does.
    /// </summary>
    private static T With<T>(string field, object value)
        where T : IMetaConditionData, new() => Set(new T(), field, value);

    /// <summary>
    /// Looks the field up on T itself, and reflection does not return private fields inherited from
    /// a base class, so T has to be the concrete type that declares it. Returning the condition
    /// lets calls be nested.
    /// </summary>
    private static T Set<T>(T condition, string field, object value)
        where T : IMetaConditionData
    {
        typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(condition, value);
        return condition;
    }

    /// <summary>
    /// One minute is enough to pass the one-day condition, because moving from 07:59 to 08:00 UTC
    /// begins a new server day. Counting full 24-hour spans would still give zero. The two-day
    /// condition fails at the same moment, so exactly one day is counted.
    /// </summary>
    [Fact]
    public void Days_after_the_first_login_count_server_days_begun_not_hours()
    {
        var oneDay = With<ConditionDaysAfterFirstLoginData>("_minDaysAmount", 1);
        Assert.False(Check(oneDay));

        _clock.Advance(TimeSpan.FromMinutes(1));

        Assert.True(Check(oneDay));
        Assert.False(Check(With<ConditionDaysAfterFirstLoginData>("_minDaysAmount", 2)));
    }

    /// <summary>
    /// The new profile holds 500 gold, so the rows sit on both sides of the limit: asking for 500
    /// passes, as the comparison includes equality, and asking for 501 fails.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void A_resource_condition_asks_for_at_least_the_stack(int amount, bool passes) =>
        Assert.Equal(
            passes,
            Check(
                With<ConditionExistResourceData>(
                    "_itemStack",
                    new InventoryItemStack(_data.Get<GameItemBase>("gold"), amount)
                )
            )
        );

    [Fact]
    public void A_new_player_has_not_changed_the_default_name()
    {
        Assert.False(Check(new ConditionPlayerNameWasChangedData()));
    }

    /// <summary>
    /// Completed and AutoCompleted pass without the extra flag. Aborted passes only when the flag
    /// is set, and the flag does not help a stage that is still InProgress.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)] // a stage never touched
    [InlineData(TutorialStageState.Unseen, false, false)]
    [InlineData(TutorialStageState.InProgress, true, false)]
    [InlineData(TutorialStageState.Aborted, false, false)]
    [InlineData(TutorialStageState.Aborted, true, true)]
    [InlineData(TutorialStageState.Completed, false, true)]
    [InlineData(TutorialStageState.AutoCompleted, false, true)]
    public void A_tutorial_stage_counts_once_done_and_when_asked_also_once_aborted(
        TutorialStageState? state,
        bool checkAborted,
        bool passes
    )
    {
        var stage = _data.Get<TutorialStageDefinition>("stage");
        // A null state skips this write, so that row tests a profile with no progress set for the
        // stage, which must fail just as Unseen does.
        if (state is { } reached)
            _host.GetModule<TutorialModule>(readOnly: false).GetOrCreateProgress(stage).State = reached;
        var condition = Set(
            With<ConditionTutorialStageCompletedData>("_tutorialStage", stage),
            "_checkAborted",
            checkAborted
        );

        Assert.Equal(passes, Check(condition));
    }

    /// <summary>
    /// The condition object is reused on both sides of the summoning, so only the profile's state
    /// can change the answer. Checking hero_b afterwards shows that the condition looks for its own
    /// hero and not for any summoned one.
    /// </summary>
    [Fact]
    public void A_hero_condition_passes_once_the_hero_is_summoned()
    {
        var hero = _data.Get<CharacterCoreDefinition>("hero_a");
        var summoned = With<ConditionHeroSummonedData>("_character", hero);
        Assert.False(Check(summoned));

        _host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false).SummonHeroInternal(hero.Id);

        Assert.True(Check(summoned));
        Assert.False(
            Check(With<ConditionHeroSummonedData>("_character", _data.Get<CharacterCoreDefinition>("hero_b")))
        );
    }

    // The two kinds share their states: not completed, won with the first-clear reward waiting, and rewarded.
    [Theory]
    [InlineData(null, false)] // never played
    [InlineData(1, false)] // played and lost
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_campaign_mission_or_tower_floor_counts_once_won_whether_or_not_its_reward_was_paid(
        int? state,
        bool passes
    )
    {
        var mission = _data.Get<CampaignMissionDefinition>("mission");
        var floor = _data.Get<TowerMissionDefinition>("floor");
        if (state is { } reached)
        {
            // The number from the row is cast to both state enums, so the rows hold only while the
            // two give 1, 2 and 3 the same meanings. A cast from int is not checked against the
            // named values, so renumbering one enum would compile and quietly change what is
            // tested.
            _host.GetModule<CampaignModule>(readOnly: false).GetOrAddMissionData(mission).State =
                (CampaignMissionState)reached;
            _host.GetModule<TowerModule>(readOnly: false).Model.MissionsData![floor.Id] = new TowerMissionData
            {
                MissionDefinition = floor,
                State = (TowerMissionState)reached,
            };
        }

        // Both kinds are checked in each row. States 2 and 3 pass alike, so an unpaid first-clear
        // reward does not hold the condition back, while a mission that was played and lost counts
        // no more than one never played.
        Assert.Equal(passes, Check(With<ConditionCampaignMissionCompletedData>("_campaignMission", mission)));
        Assert.Equal(passes, Check(With<ConditionTowerMissionCompletedData>("_towerMission", floor)));
    }
}
