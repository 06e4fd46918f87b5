/*
 * Marks a quest target as equipping sets, adding nothing but the kind.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Equip whole sets.</summary>
[Serializable]
public sealed class HeroEquipSetQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.HeroEquipSet;
}
