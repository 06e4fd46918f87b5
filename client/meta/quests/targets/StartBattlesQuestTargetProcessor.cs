/*
 * Sends the player to a battle mode through QuestGotoChoices, which receives the target's regimes
 * and the StartBattles quest type.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class StartBattlesQuestTargetProcessor : IQuestTargetProcessor<StartBattlesQuestTargetDefinition>
{
    /// <summary>
    /// A null target passes the default of Regimes instead of failing.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StartBattlesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoBattleRegime(scenario, target?.Regimes ?? default, QuestTargetType.StartBattles);
}
