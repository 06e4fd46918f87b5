/*
 * Leads to the tower's tribute by one of two routes, chosen by whether the tower regime is
 * unlocked.
 */
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The tower's tribute: the tower's button while the tower is locked, else the lobby's tribute button.</summary>
public sealed class CollectAfkRewardQuestTargetProcessor : IQuestTargetProcessor<CollectAfkRewardQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        CollectAfkRewardQuestTargetDefinition? target
    )
    {
        var tower = RegimesDefinition.Instance.Tower;
        // The null test comes first so that IsUnlocked is not asked about a missing regime; a
        // missing tower takes the locked route.
        if (tower is null || !scenario.GetModule<Regimes>().IsUnlocked(tower))
        {
            await scenario.GotoRegime(tower, QuestTargetType.CollectAFKReward);
            return;
        }
        await scenario.GotoLobby();
        // Looked up only after GotoLobby has finished, so that the lobby has had its chance to
        // open. Without a lobby screen, Click is given null.
        var lobby = scenario.GetScreen<MetaGameScreen>();
        await scenario.Click(lobby?.ClaimAfkRewardsButton, QuestTargetType.CollectAFKReward);
    }
}
