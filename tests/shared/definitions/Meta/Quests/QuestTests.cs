/*
 * Checks the parts of a quest around its targets: task text keys, reward steps, go-to hints and
 * start conditions. Each test loads its own small fixture, since the cases share no data. Several
 * of them cover a fallback, from an override to the target kind, from a listed hint to the default
 * one, or from an authored step to the number of tasks.
 */
using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Quests;

public sealed class QuestTests
{
    [Fact]
    public void A_task_without_a_target_has_no_text_and_no_notice()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(QuestDefinition), "quest", "_elements: [ { class: QuestTaskDefinition, name: empty } ]")
            .Load();
        var task = fixture.Get<QuestDefinition>("quest").Tasks[0];

        // The shared Empty instance is expected, not null, so callers can use the text without a
        // check.
        Assert.Same(ILocString.Empty, task.LocDesc);
        Assert.Same(ILocString.Empty, task.LocNotificationDesc);
        Assert.True(task.Key.IsEmptyKey);
    }

    [Fact]
    public void An_overridden_task_key_wins_over_the_target_kind_and_writes_go_only_to_the_override()
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(QuestDefinition),
                "quest",
                """
                _elements:
                  - { class: QuestTaskDefinition, name: own, _overrideLoc: true, _overrideKey: { key: quest.own, text: Own }, _targetData: { class: SummonHeroQuestTargetDefinition } }
                  - { class: QuestTaskDefinition, name: plain, _targetData: { class: SummonHeroQuestTargetDefinition } }
                """
            )
            .Load();
        var own = fixture.Get<QuestDefinition>("quest").Tasks[0];
        var plain = fixture.Get<QuestDefinition>("quest").Tasks[1];

        Assert.Equal("quest.own", own.Key.Key);
        own.Key = new("quest.changed", "Changed");
        // This write must have no effect: without _overrideLoc the key comes from the target kind,
        // so the last check still finds that kind's own placeholder.
        plain.Key = new("quest.changed", "Changed");

        Assert.Equal("quest.changed", own.Key.Key);
        Assert.Equal("Призови героя [target]", plain.Key.Placeholder);
    }

    [Fact]
    public void A_quest_counted_in_tasks_needs_all_of_them_whatever_its_step_says()
    {
        // Both quests author a step of 2 and differ in the counter type. The quest in tasks has
        // three of them, so its step becomes 3; the one in points keeps 2.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(QuestDefinition),
                "all",
                "_counterType: AllTasks",
                "_rewardSteps: [ { _step: 2 } ]",
                "_elements: [ { class: QuestTaskDefinition, name: a }, { class: QuestTaskDefinition, name: b }, { class: QuestTaskDefinition, name: c } ]"
            )
            .Item(nameof(QuestDefinition), "points", "_counterType: QuestPoints", "_rewardSteps: [ { _step: 2 } ]")
            .Load();
        var all = fixture.Get<QuestDefinition>("all");
        var points = fixture.Get<QuestDefinition>("points");

        // The step is asked with its quest as argument, because the counter type and the task list
        // belong to the quest.
        Assert.Equal(3, all.RewardSteps[0].GetStep(all));
        Assert.Equal(2, points.RewardSteps[0].GetStep(points));
    }

    [Fact]
    public void Go_to_hints_take_the_first_setting_of_a_kind_and_fall_back_to_the_default()
    {
        // SummonHero is listed twice and only the first entry has focus, which shows which one
        // wins. DropCards is not listed, so it gets the default with its text flag.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(GotoScenarioGlobalDefinition),
                "goto",
                "_default: { _internal: { _withText: true } }",
                "_settings: [ { _type: SummonHero, _internal: { _withFocus: true } }, { _type: SummonHero }, { _type: StarUp } ]"
            )
            .Item(
                nameof(GotoScenarioGlobalDefinition),
                "clean",
                "_settings: [ { _type: SummonHero }, { _type: StarUp } ]"
            )
            .Load();
        var hints = fixture.Get<GotoScenarioGlobalDefinition>("goto");

        Assert.True(hints.GetSetting(QuestTargetType.SummonHero).WithFocus);
        Assert.True(hints.GetSetting(QuestTargetType.DropCards).WithText);
        // True means the list is faulty: here a kind occurs twice, while the clean list has
        // distinct kinds only.
        Assert.True(hints.CheckInvalidSettings());
        Assert.False(fixture.Get<GotoScenarioGlobalDefinition>("clean").CheckInvalidSettings());
    }

    [Fact]
    public void A_start_condition_names_the_quest_it_waits_for()
    {
        // The second quest is added before the one it refers to, so the reference must resolve
        // whatever the order of the items.
        using var fixture = new ContentBuilder()
            .Item(nameof(QuestDefinition), "second", "_condition: { _type: QuestCompleted, _quest: first }")
            .Item(nameof(QuestDefinition), "first", "_condition: { _type: PlayerRankRange, _range: [3, 9] }")
            .Load();
        var second = fixture.Get<QuestDefinition>("second").Condition;
        var first = fixture.Get<QuestDefinition>("first").Condition;

        Assert.Same(fixture.Get<QuestDefinition>("first"), second.Quest);
        // The waiting condition takes its name from the quest it points to, and each condition
        // type switches on only its own display flag.
        Assert.Equal(("first", true, false), (second.Name, second.ShowQuest, second.ShowRange));
        // For a range condition Value is the lower end, 3 of [3, 9].
        Assert.Equal((3, true), (first.Value, first.ShowRange));
        Assert.Equal("QuestCompleted", second.ToString());
    }
}
