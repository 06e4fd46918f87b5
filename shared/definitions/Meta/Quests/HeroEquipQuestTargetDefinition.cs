/*
 * Marks a quest target as equipping heroes; the kind is its only addition.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Equip heroes.</summary>
[Serializable]
public sealed class HeroEquipQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.HeroEquip;
}
