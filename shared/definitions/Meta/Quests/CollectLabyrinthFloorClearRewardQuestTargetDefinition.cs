namespace Shared.Definitions.Meta.Quests;

/// <summary>Collect the clear reward of a labyrinth floor.</summary>
[Serializable]
public sealed class CollectLabyrinthFloorClearRewardQuestTargetDefinition : LabyrinthFloorQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CollectLabyrinthFloorClearReward;
}
