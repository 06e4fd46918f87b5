/*
 * Goes to the campaign's button first and, once that step is over, clicks the chapter rewards if
 * the campaign screen is open.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The campaign's button, then its chapter rewards when the campaign screen is open.</summary>
public sealed class CollectCampaignChapterAwardQuestTargetProcessor
    : IQuestTargetProcessor<CollectCampaignChapterAwardQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CollectCampaignChapterAwardQuestTargetDefinition? target
    )
    {
        await scenario.GotoRegime(RegimesDefinition.Instance.Campaign, QuestTargetType.CollectCampaignChapterAward);
        // The screen is asked for after the wait, not before, because the step above is what can
        // open it. With no campaign screen, the action ends quietly.
        if (scenario.GetScreen<Campaign.CampaignScreen>() is { } campaign)
            await scenario.Click(campaign.Rewards.Container, QuestTargetType.CollectCampaignChapterAward);
    }
}
