namespace Shared.Logic.Meta.Tests.Modules.Quests;

/// <summary>Quest documents for the fixture database: tasks, schedules and reward steps written the way designers do.</summary>
public static class QuestContent
{
    /// <summary>2026-03-01 08:00 UTC, the start of a server day.</summary>
    public const int ScheduleStart = 1772352000;

    /// <summary>2027-01-01 00:00 UTC.</summary>
    public const int ScheduleEnd = 1798761600;

    /// <summary>A schedule of windows of the given length with a pause after each, from the start of a server day.</summary>
    public static string Schedule(string period, string cooldown = "0") =>
        $"_timeSettings: {{ _startTime: {ScheduleStart}, _endTime: {ScheduleEnd}, _periodic: true, _period: {period}, _cooldown: {cooldown} }}";

    /// <summary>A task with its target and rewards, as an element of a quest.</summary>
    public static string Task(string name, string target, string rewards = "[]", string extra = "") =>
        $"  - {{ name: {name}, _targetData: {target}, _rewards: {rewards}{extra} }}";

    public static string Tasks(params string[] tasks) => "_elements:\n" + string.Join('\n', tasks);

    public const string SpeedUpTwice = "{ class: SpeedUpBattleQuestTargetDefinition }";

    public const string Rename = "{ class: ChangePlayerNameQuestTargetDefinition, _amount: 1 }";

    public static string GemsReward(int amount) => $"[{{ _item: gems, _amount: {amount} }}]";
}
