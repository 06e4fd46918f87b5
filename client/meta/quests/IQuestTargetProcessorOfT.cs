using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Contracts;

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
