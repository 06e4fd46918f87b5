/*
 * Marks a quest target as finishing battles in any dungeon, so it stores no dungeon.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish battles in any dungeon.</summary>
[Serializable]
public sealed class PlayBattleInAnyDungeonTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.PlayBattleInAnyDungeon;
}
