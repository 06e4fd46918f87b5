/*
 * Sends the player from a campaign mission task to the mission its target names; without a target,
 * GotoMission is still called, with null.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class CompleteCampaignMissionQuestTargetProcessor
    : IQuestTargetProcessor<CompleteCampaignMissionQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CompleteCampaignMissionQuestTargetDefinition? target
    ) => scenario.GotoMission(target?.Mission);
}
