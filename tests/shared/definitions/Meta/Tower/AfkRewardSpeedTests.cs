/*
 * Checks how idle-reward speeds follow from the floors completed in a tower, and how a schedule
 * reads its weekday bits. The tower tests build a small content set with Tower(), fetch
 * definitions by name and compare the returned speeds after Speeds() has turned them into text.
 * One test asks the speeds definition directly, by floor index, to pin how periods are compared.
 */
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Tower;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Tower;

public sealed class AfkRewardSpeedTests
{
    // Five floors. From the first completed floor on, 60 gold a minute; from the fourth on, 120 gold a minute and
    // 10 dust an hour.
    private static FixtureDatabase Tower() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(nameof(GameResourceDefinition), "dust")
            .Item(
                nameof(AfkRewardsSpeedDefinition),
                "speeds",
                """
                _afkRewardSpeedSteps:
                  - { _missionIdx: 1, _rewardsSpeedData: [ { _item: { _item: gold, _amount: 60 } } ] }
                  - _missionIdx: 4
                    _rewardsSpeedData:
                      - { _item: { _item: gold, _amount: 120 } }
                      - { _item: { _item: dust, _amount: 10 }, _accumPeriod: 1h }
                """
            )
            .Item(nameof(TowerMissionDefinition), "f1")
            .Item(nameof(TowerMissionDefinition), "f2")
            .Item(nameof(TowerMissionDefinition), "f3")
            .Item(nameof(TowerMissionDefinition), "f4")
            .Item(nameof(TowerMissionDefinition), "f5")
            .Item(nameof(MainTowerDefinition), "tower", "_afkRewardSpeeds: speeds", "_missions: [f1, f2, f3, f4, f5]")
            .Load();

    /// <summary>
    /// Keeps the order in which the speeds come back, so the tests pin order as well as values.
    /// Periods print in seconds: an authored 1h becomes 3600, and a speed without _accumPeriod
    /// shows the default of 60.
    /// </summary>
    private static string Speeds(IEnumerable<ItemStackAccumItem> speeds) =>
        string.Join(" ", speeds.Select(s => $"{s.Item.Item!.FileName}:{s.Item.Amount}/{s.AccumPeriod.Value}"));

    /// <summary>
    /// The floor passed in does not count as completed. With f4 three floors are done, which still
    /// falls under the step at _missionIdx 1; with f5 four are done, which reaches the step at 4.
    /// </summary>
    [Theory]
    [InlineData("f1", "")] // nothing completed yet
    [InlineData("f2", "gold:60/60")]
    [InlineData("f4", "gold:60/60")]
    [InlineData("f5", "gold:120/60 dust:10/3600")]
    [InlineData(null, "gold:120/60 dust:10/3600")] // every floor won: what the last floor brought, not the first
    public void The_speeds_before_a_floor_are_those_of_the_floors_completed_below_it(string? floor, string expected)
    {
        using var fixture = Tower();
        var tower = fixture.Get<MainTowerDefinition>("tower");

        var speeds = tower.GetPrevMissionAfkRewardsSpeeds(
            floor is null ? null : fixture.Get<TowerMissionDefinition>(floor)
        );

        Assert.Equal(expected, Speeds(speeds));
    }

    /// <summary>
    /// Compares the step in force once this floor is completed with the one before it. A faster
    /// item comes back at its full new speed: for f4 that is gold 120, not the gain of 60.
    /// </summary>
    [Theory]
    [InlineData("f1", "gold:60/60")] // the first step: everything is new
    [InlineData("f3", "")] // same step as before
    [InlineData("f4", "gold:120/60 dust:10/3600")] // faster gold and new dust
    public void Completing_a_floor_adds_the_speeds_that_are_new_or_faster(string floor, string expected)
    {
        using var fixture = Tower();
        var tower = fixture.Get<MainTowerDefinition>("tower");

        Assert.Equal(expected, Speeds(tower.GetAfkRewardsDiffSpeeds(fixture.Get<TowerMissionDefinition>(floor))));
    }

    [Fact]
    public void A_floor_that_is_not_faster_than_before_adds_nothing_of_its_item()
    {
        // Both steps pay one gold a second: 60 in the default 60 seconds, 120 in 2m. Comparing
        // amounts without their periods would report the second as faster.
        using var fixture = new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(
                nameof(AfkRewardsSpeedDefinition),
                "speeds",
                """
                _afkRewardSpeedSteps:
                  - { _missionIdx: 1, _rewardsSpeedData: [ { _item: { _item: gold, _amount: 60 } } ] }
                  - { _missionIdx: 2, _rewardsSpeedData: [ { _item: { _item: gold, _amount: 120 }, _accumPeriod: 2m } ] }
                """
            )
            .Load();
        var speeds = fixture.Get<AfkRewardsSpeedDefinition>("speeds");

        // The argument counts floors from zero while _missionIdx counts from one, so 1 is the
        // floor where the second step begins.
        Assert.Empty(speeds.GetAfkRewardsDiffSpeeds(1));
        // With nothing completed no step applies, and the result is empty rather than an
        // exception.
        Assert.Empty(speeds.GetAfkRewardsSpeeds(-1));
    }

    [Fact]
    public void Neighbouring_floors_end_at_both_ends_of_the_ladder()
    {
        using var fixture = Tower();
        var tower = fixture.Get<MainTowerDefinition>("tower");

        Assert.Null(tower.GetNextMission(fixture.Get<TowerMissionDefinition>("f5")));
        Assert.Null(tower.GetPrevMission(fixture.Get<TowerMissionDefinition>("f1")));
        Assert.Same(
            fixture.Get<TowerMissionDefinition>("f3"),
            tower.GetNextMission(fixture.Get<TowerMissionDefinition>("f2"))
        );
    }

    /// <summary>
    /// Each weekday is one bit: 127 sets all seven, and 5 is 1 + 4.
    /// </summary>
    [Theory]
    [InlineData(127, true, true)]
    [InlineData(0, false, false)]
    [InlineData(5, false, true)] // Monday and Wednesday
    public void A_schedule_opens_on_its_weekdays(int days, bool all, bool mondayOpen)
    {
        var schedule = new Schedule((Orlune.Core.CommonTypes.Timestamp.DayOfWeek)days);

        Assert.Equal(all, schedule.AllDaysIncluded);
        Assert.Equal(days == 0, schedule.Empty);
        Assert.Equal(mondayOpen, schedule.IsDayIncluded(Orlune.Core.CommonTypes.Timestamp.DayOfWeek.Monday));
        // None is not a day, so it stays closed even when all seven bits are set.
        Assert.False(schedule.IsDayIncluded(Orlune.Core.CommonTypes.Timestamp.DayOfWeek.None));
    }
}
