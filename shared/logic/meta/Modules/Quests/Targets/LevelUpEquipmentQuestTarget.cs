using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts equipment upgrades that raised a level, whatever the levels gained.</summary>
public sealed class LevelUpEquipmentQuestTarget
    : IntQuestTarget<EquipmentLevelUpSignal, LevelUpEquipmentQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        EquipmentLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpEquipmentQuestTargetDefinition target
    ) => 1;
}
