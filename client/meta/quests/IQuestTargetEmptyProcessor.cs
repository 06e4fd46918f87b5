using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>A processor whose tasks have nowhere to go: no go-to button, and pressing one anyway fails.</summary>
public interface IQuestTargetEmptyProcessor<T> : IQuestTargetProcessor
    where T : CoreQuestTargetDefinition
{
    Type IQuestTargetProcessor.HandledType => typeof(T);

    bool IQuestTargetProcessor.HasHelperAction(QuestTaskData task) => false;

    Task IQuestTargetProcessor.MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario) =>
        Task.FromException(new NotImplementedException($"{typeof(T).Name} tasks have no go-to action"));
}
