/*
 * Carries no floor reference, unlike the targets built on LabyrinthFloorQuestTargetDefinition; its
 * Type is all it adds.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Complete any labyrinth floor.</summary>
[Serializable]
public sealed class CompleteAnyLabyrinthFloorQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteAnyLabyrinthFloor;
}
