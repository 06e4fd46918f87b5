using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>
/// What waits to be collected on a quest: each task waiting for its reward, then the reached reward steps not yet
/// collected, under the quest's id. A quest without an active record, or completed and rewarded, counts nothing.
/// </summary>
public abstract class QuestClaimBadgeLogic : IBadgeLogic
{
    public abstract BadgeUpdateLogic Logic { get; }

    protected abstract QuestDefinition? Quest(QuestsGlobalsDefinition globals);

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (database.Once<QuestsGlobalsDefinition>(throwOnNotFound: false) is not { } globals)
            return;
        if (Quest(globals) is not { } definition)
            return;
        if (meta.Module<Quests>().Get(definition) is not { IsCompletedAndRewarded: false } quest)
            return;
        AddWaitingTasks(meta, dir, quest);
        var steps = quest.GetNotCollectedRewardSteps().Count();
        if (steps > 0)
            dir.AddCount(meta, (int)definition.Id, steps);
    }

    internal static void AddWaitingTasks(IMetaHost meta, BadgeDir dir, QuestData quest)
    {
        foreach (var task in quest.Tasks ?? [])
            if (task.State == QuestTaskState.WaitForReward && task.Definition is { } taskDefinition)
                dir.AddCount(meta, (int)taskDefinition.Id, 1);
    }
}

/// <summary>The daily quest's collectable rewards.</summary>
public sealed class QuestDailyClaimBadgeLogic : QuestClaimBadgeLogic
{
    public override BadgeUpdateLogic Logic => BadgeUpdateLogic.QuestDailyClaim;

    protected override QuestDefinition? Quest(QuestsGlobalsDefinition globals) => globals.DailyQuests;
}

/// <summary>The weekly quest's collectable rewards.</summary>
public sealed class QuestWeeklyClaimBadgeLogic : QuestClaimBadgeLogic
{
    public override BadgeUpdateLogic Logic => BadgeUpdateLogic.QuestWeeklyClaim;

    protected override QuestDefinition? Quest(QuestsGlobalsDefinition globals) => globals.WeeklyQuests;
}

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
