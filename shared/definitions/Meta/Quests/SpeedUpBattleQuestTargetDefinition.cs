/*
 * Derives from the core target directly, so it has no authored amount field.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Speed a battle up.</summary>
[Serializable]
public sealed class SpeedUpBattleQuestTargetDefinition : CoreQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.SpeedUpBattle;

    /// <summary>
    /// Empty text makes a task's label end in "()".
    /// </summary>
    public override string ToString() => string.Empty;
}
