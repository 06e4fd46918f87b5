/*
 * Shares its base with ReachDungeonLevel, so the kind is what tells the two apart.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Win battles in one dungeon.</summary>
[Serializable]
public sealed class WinBattleInSpecificDungeonTargetDefinition : DungeonQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.WinBattleInSpecificDungeon;
}
