using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>
/// The briefing road's current stage: its tasks waiting for reward, and, once the stage is completed, its reward
/// steps between the collected points and the points, counted under the road's id.
/// </summary>
public sealed class QuestBriefingClaimBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.QuestBriefingClaim;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (database.Once<QuestsGlobalsDefinition>(throwOnNotFound: false)?.BriefingRoad is not { } road)
            return;
        if (meta.Module<Quests>().GetCurrent(road.Stages) is not { IsCompletedAndRewarded: false } stage)
            return;
        QuestClaimBadgeLogic.AddWaitingTasks(meta, dir, stage);
        if (!stage.IsCompleted || stage.Definition is not { } definition)
            return;
        var steps = definition.RewardSteps.Count(step =>
            step.GetStep(definition) > stage.RewardedPoints && step.GetStep(definition) <= stage.Points
        );
        if (steps > 0)
            dir.AddCount(meta, (int)road.Id, steps);
    }
}
