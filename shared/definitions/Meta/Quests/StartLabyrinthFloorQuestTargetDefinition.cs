/*
 * Takes its floor data from the labyrinth base and adds only the kind.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Start a labyrinth floor.</summary>
[Serializable]
public sealed class StartLabyrinthFloorQuestTargetDefinition : LabyrinthFloorQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.StartLabyrinthFloor;
}
