/*
 * Answers the quest's helper action by sending the player to the gacha through the scenario
 * controller.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class SummonHeroQuestTargetProcessor : IQuestTargetProcessor<SummonHeroQuestTargetDefinition>
{
    /// <summary>
    /// The destination is the same for a null target, which is not read.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        SummonHeroQuestTargetDefinition? target
    ) => scenario.GotoGacha(null);
}
