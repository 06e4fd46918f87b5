/*
 * Describes a target for raising equipment to a given level. GetParams adds that level as
 * [secondTarget], next to the count in [target].
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Raise equipment to a level.</summary>
[Serializable]
public sealed class LevelUpEquipmentToLevelQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private int _level;

    public int Level => _level;

    public override QuestTargetType Type => QuestTargetType.LevelUpEquipmentToLevel;

    public override IQuestLocParams GetParams() => WithSecondTarget(_level);
}
