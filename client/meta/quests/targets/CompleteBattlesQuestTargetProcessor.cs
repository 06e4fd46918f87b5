using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Battles in any regime the target names: the first promoted regime among its flags.</summary>
public sealed class CompleteBattlesQuestTargetProcessor : IQuestTargetProcessor<CompleteBattlesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CompleteBattlesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoBattleRegime(scenario, target?.Regimes ?? default, QuestTargetType.CompleteBattles);
}
