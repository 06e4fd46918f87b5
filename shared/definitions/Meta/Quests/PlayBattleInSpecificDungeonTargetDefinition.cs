/*
 * Marks a quest target as finishing battles in one dungeon, which the base class stores and names.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish battles in one dungeon.</summary>
[Serializable]
public sealed class PlayBattleInSpecificDungeonTargetDefinition : DungeonQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.PlayBattleInSpecificDungeon;
}
