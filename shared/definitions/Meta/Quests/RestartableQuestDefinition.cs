namespace Shared.Definitions.Meta.Quests;

/// <summary>A quest that runs on a schedule and starts again with each new window of it.</summary>
public sealed class RestartableQuestDefinition : QuestDefinition, ITimeLimited
{
    private ScheduleSettings? _timeSettings;

    public ScheduleSettings? TimeSettings => _timeSettings;
}
