namespace Shared.Definitions.Meta.Quests;

/// <summary>Reach a level of a dungeon.</summary>
[Serializable]
public sealed class ReachDungeonLevelTargetDefinition : DungeonQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ReachDungeonLevel;
}
