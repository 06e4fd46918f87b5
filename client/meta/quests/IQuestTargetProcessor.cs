using Orlune.Localization.Contracts;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>
/// What the client knows of one kind of quest target: whether its tasks can take the player to where they are
/// done, the texts of a task, and the go-to action itself.
/// </summary>
public interface IQuestTargetProcessor
{
    /// <summary>The target definition class served; only a target of exactly this class is handed here.</summary>
    Type HandledType { get; }

    bool HasHelperAction(QuestTaskData task) => true;

    /// <summary>Takes the player to where the task can be advanced; it ends when the last step has.</summary>
    Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario);

    ILocString GetTaskDesc(QuestTaskData task) => task.Definition?.LocDesc ?? ILocString.Empty;

    ILocString GetTaskNotificationDesc(QuestTaskData task) => task.Definition?.LocNotificationDesc ?? ILocString.Empty;
}
