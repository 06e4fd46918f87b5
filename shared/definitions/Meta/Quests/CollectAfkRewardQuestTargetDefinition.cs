/*
 * Identifies idle reward collection by its Type, with everything else inherited.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Collect the idle reward.</summary>
[Serializable]
public sealed class CollectAfkRewardQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CollectAFKReward;
}
