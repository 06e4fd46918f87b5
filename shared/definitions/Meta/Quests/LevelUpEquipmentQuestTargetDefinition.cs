/*
 * Marks a quest target as raising equipment levels, with no particular level required.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise equipment levels.</summary>
[Serializable]
public sealed class LevelUpEquipmentQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.LevelUpEquipment;
}
