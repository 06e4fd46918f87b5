using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Cards are dropped in battle, where no go-to leads: the action shows the hints and ends at once.</summary>
public sealed class DropCardsInBattleQuestTargetProcessor
    : IQuestTargetProcessor<DropCardsInBattleQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        DropCardsInBattleQuestTargetDefinition? target
    ) => Task.CompletedTask;
}
