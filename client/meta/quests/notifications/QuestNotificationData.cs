/*
 * Remembers, for one quest, the last state seen of its tasks, so that a later look can tell which
 * have changed.
 */
using Shared.Definitions.Meta.Quests;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>The remembered tasks of one quest.</summary>
public sealed class QuestNotificationData(QuestDefinition definition)
{
    public QuestDefinition Definition { get; } = definition;

    /// <summary>
    /// Keyed by task definition and empty at first; an entry is added when a task is first looked
    /// at.
    /// </summary>
    public Dictionary<QuestTaskDefinition, QuestTaskNotificationData> Tasks { get; } = [];
}
