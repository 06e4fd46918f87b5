/*
 * Marks a quest target as upgrading any ult card, counted in upgrades without a required level.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Upgrade any ult card.</summary>
[Serializable]
public sealed class LevelUpAnyUltCardHeroesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.LevelUpAnyUltCard;
}
