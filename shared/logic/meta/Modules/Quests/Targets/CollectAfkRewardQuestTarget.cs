/*
 * Gives 1 per resource signal with the AFKReward source, whatever its amount, so three such
 * signals give 3 in all. A signal without Info gives 0.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts one per item that an idle reward collection changed.</summary>
public sealed class CollectAfkRewardQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, CollectAfkRewardQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        CollectAfkRewardQuestTargetDefinition target
    ) => signal.Info?.Source == TransactionSource.AFKReward ? 1 : 0;
}
