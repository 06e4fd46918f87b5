using Orlune.Localization.Contracts;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>The state a task had when the quest notices last looked at it.</summary>
public sealed class QuestTaskNotificationData(QuestTaskDefinition definition, QuestTaskState state)
{
    public QuestTaskDefinition Definition { get; } = definition;

    public QuestTaskState State { get; set; } = state;
}

/// <summary>The remembered tasks of one quest.</summary>
public sealed class QuestNotificationData(QuestDefinition definition)
{
    public QuestDefinition Definition { get; } = definition;

    public Dictionary<QuestTaskDefinition, QuestTaskNotificationData> Tasks { get; } = [];
}

/// <summary>A finished task's notice text, made when the banner shows it.</summary>
public sealed class QuestTaskNotificationTextSource(IQuestViewController questViewController, QuestTaskData taskData)
    : INotificationTextSource
{
    private readonly IQuestViewController _questViewController = questViewController;
    private readonly QuestTaskData _taskData = taskData;

    public ILocString LocNotificationDesc => _questViewController.GetTaskNotificationDesc(_taskData);
}
