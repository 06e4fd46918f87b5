/*
 * Leads the player to the grind through the scenario controller, passing the StartParallelGrind
 * quest type along.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class StartParallelGrindTargetProcessor : IQuestTargetProcessor<StartParallelGrindTargetDefinition>
{
    /// <summary>
    /// The task and target are not read, so a null target changes nothing.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StartParallelGrindTargetDefinition? target
    ) => scenario.GotoGrind(QuestTargetType.StartParallelGrind);
}
