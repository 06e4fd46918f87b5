using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Tutorial stages are played where the tutorial leads; the task has no go-to button.</summary>
public sealed class FinishTutorialStageQuestTargetProcessor
    : IQuestTargetProcessor<FinishTutorialStageQuestTargetDefinition>
{
    public bool HasHelperAction(QuestTaskData task) => false;

    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        FinishTutorialStageQuestTargetDefinition? target
    ) => Task.FromException(new NotImplementedException("Tutorial stage tasks have no go-to action"));
}
