/*
 * Sets the authored amount, 1 by default, against the tower floor kind.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Reach a tower floor.</summary>
[Serializable]
public sealed class ReachTowerFloorQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ReachTowerFloor;
}
