/*
 * Holds an amount but no dungeon, unlike the specific-dungeon target, which uses the dungeon base.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Win battles in any dungeon.</summary>
[Serializable]
public sealed class WinBattleInAnyDungeonTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.WinBattleInAnyDungeon;
}
