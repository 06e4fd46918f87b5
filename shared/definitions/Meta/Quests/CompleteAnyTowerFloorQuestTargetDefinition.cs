/*
 * Carries no floor or tower reference, so its Type is all that it adds.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Win any tower floor.</summary>
[Serializable]
public sealed class CompleteAnyTowerFloorQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteAnyTowerFloor;
}
