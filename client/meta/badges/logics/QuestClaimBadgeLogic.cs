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
