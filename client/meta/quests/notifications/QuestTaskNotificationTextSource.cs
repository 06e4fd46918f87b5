/*
 * Pairs a finished task with the quest view controller and asks it for the text only when
 * LocNotificationDesc is read, so queueing a notice builds no text.
 */
using Orlune.Localization.Contracts;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Profile;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>A finished task's notice text, made when the banner shows it.</summary>
public sealed class QuestTaskNotificationTextSource(IQuestViewController questViewController, QuestTaskData taskData)
    : INotificationTextSource
{
    private readonly IQuestViewController _questViewController = questViewController;
    private readonly QuestTaskData _taskData = taskData;

    /// <summary>
    /// Nothing is cached: each read asks the controller again.
    /// </summary>
    public ILocString LocNotificationDesc => _questViewController.GetTaskNotificationDesc(_taskData);
}
