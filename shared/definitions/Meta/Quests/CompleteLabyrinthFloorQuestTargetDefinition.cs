/*
 * Shares its floor base class with CollectLabyrinthFloorClearRewardQuestTargetDefinition; the Type
 * tells the two apart.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Complete a labyrinth floor.</summary>
[Serializable]
public sealed class CompleteLabyrinthFloorQuestTargetDefinition : LabyrinthFloorQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteLabyrinthFloor;
}
