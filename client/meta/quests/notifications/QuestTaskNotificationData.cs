using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>The state a task had when the quest notices last looked at it.</summary>
public sealed class QuestTaskNotificationData(QuestTaskDefinition definition, QuestTaskState state)
{
    public QuestTaskDefinition Definition { get; } = definition;

    public QuestTaskState State { get; set; } = state;
}
