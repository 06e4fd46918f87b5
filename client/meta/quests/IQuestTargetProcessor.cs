using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Quests;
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

/// <summary>
/// A processor whose tasks have a go-to action: the frame opens the go-to scope, hands the typed target on and
/// closes the scope however the action ends.
/// </summary>
public interface IQuestTargetProcessor<T> : IQuestTargetProcessor
    where T : CoreQuestTargetDefinition
{
    Type IQuestTargetProcessor.HandledType => typeof(T);

    async Task IQuestTargetProcessor.MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario)
    {
        using var scope = scenario.StartGotoHelper();
        // A target of another class is a broken task: the cast fails inside the scope, which still closes.
        var target = (T?)task.Definition?.Target;
        await MakeHelperAction(task, scenario, target);
    }

    Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target);
}
