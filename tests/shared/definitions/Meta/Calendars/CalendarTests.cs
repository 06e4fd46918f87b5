/*
 * Tests calendars, the hero path and the rate-us prompt against one content set. The set is loaded
 * lazily on first use and shared by all tests of the class, which only read from it. Calendar
 * tests reach it through the Calendar helper and compare reward counts, completion and visible
 * duration between a faulty fortnight and a valid week.
 */
using Orlune.Core.CommonTypes;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Calendars;

public sealed class CalendarTests
{
    /// <summary>
    /// fortnight deliberately has 13 rewards for 14 days, and sets _hasDuration without giving a
    /// duration. week leaves out both _daysCount and _hasDuration, so it shows the defaults.
    /// Changing either affects several tests, as the fixture is shared.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(
                nameof(CalendarDefinition),
                "fortnight",
                "_daysCount: Days14",
                "_hasDuration: true",
                "_rewardsList: { _items: ["
                    + string.Join(", ", Enumerable.Repeat("{ _item: { _item: gold, _amount: 50 } }", 13))
                    + "] }"
            )
            .Item(
                nameof(CalendarDefinition),
                "week",
                "_rewardsList: { _items: ["
                    + string.Join(", ", Enumerable.Repeat("{ _item: { _item: gold, _amount: 10 } }", 7))
                    + "] }"
            )
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(QuestDefinition), "day_one")
            .Item(nameof(QuestDefinition), "day_two")
            .Item(
                nameof(HeroPathDefinition),
                "hero_path",
                "_duration: 7d",
                "_character: ember",
                "_dayQuests: [day_one, day_two]",
                "_rewards: [{ _points: 100, _rewards: [{ _item: gold, _amount: 300 }] }]"
            )
            .Item(
                nameof(RateUsDefinition),
                "rate_us",
                "_formUrl: https://example.org/feedback",
                "_showRewards: [{ _item: gold, _amount: 20 }]",
                "_showAfterComplete: day_two"
            )
            .Load()
    );

    private static CalendarDefinition Calendar(string name) => Content.Value.Get<CalendarDefinition>(name);

    [Fact]
    public void A_calendar_needs_one_reward_per_day()
    {
        // A wrong reward count is reported by a false result and a message holding both numbers,
        // not by an exception.
        Assert.False(Calendar("fortnight").ValidateRewardList());
        Assert.Equal(
            "Rewards count must be equals days count. Rewards count: 13 Days count: 14",
            Calendar("fortnight").RewardListValidationMessage
        );
        // Seven rewards pass although the content names no length, so the default calendar is
        // seven days long. Index 6 is the last of them.
        Assert.True(Calendar("week").ValidateRewardList());
        Assert.Same(Content.Value.Get<GameResourceDefinition>("gold"), Calendar("week").RewardsList.Items[6].Item.Item);
    }

    /// <summary>
    /// Completion is an equality check, not a minimum: 8 collected days count as not complete, just
    /// like 6.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_week_completes_at_exactly_seven_days(int collected, bool complete) =>
        Assert.Equal(complete, Calendar("week").CheckComplete(collected));

    [Fact]
    public void A_calendar_is_visible_for_its_duration_only_when_it_has_one()
    {
        // The switch decides: week has it off and reads zero. fortnight has it on and reads one
        // day, the default when no duration is authored.
        Assert.Equal(Duration.Zero, Calendar("week").VisibleDuration);
        Assert.Equal(Duration.OneDay, Calendar("fortnight").VisibleDuration);
    }

    [Fact]
    public void The_hero_path_and_the_rate_us_prompt_load_with_their_quests_and_rewards_resolved()
    {
        var path = Content.Value.Get<HeroPathDefinition>("hero_path");
        var rateUs = Content.Value.Get<RateUsDefinition>("rate_us");

        // Same instance, not merely an equal one: a name in content resolves to the definition
        // object the database itself hands out.
        Assert.Same(Content.Value.Get<CharacterDefinition>("ember"), path.Character);
        Assert.Equal(["day_one", "day_two"], path.DayQuests.Select(quest => quest.FileName));
        // The reward tiers are nested: 100 points is the threshold on the outer entry, and 300 is
        // the amount of the item inside it.
        Assert.Equal((100, 300), (path.Rewards[0].Points, path.Rewards[0].Rewards[0].Amount));
        Assert.Equal(Duration.Days(7), path.Duration);
        Assert.Same(Content.Value.Get<QuestDefinition>("day_two"), rateUs.ShowAfterComplete);
        Assert.Equal(20, rateUs.ShowRewards[0].Amount);
    }
}
