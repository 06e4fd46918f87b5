/*
 * Gives one step when an upgrade carries a piece of equipment from below the target's level to it
 * or beyond.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts pieces whose level crossed the target's level with one upgrade.</summary>
public sealed class LevelUpEquipmentToLevelQuestTarget
    : IntQuestTarget<EquipmentLevelUpSignal, LevelUpEquipmentToLevelQuestTargetDefinition>
{
    /// <summary>
    /// The level is read after the raise: 12 after gaining 4 crosses 10, since it was 8. An unknown
    /// piece gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        EquipmentLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpEquipmentToLevelQuestTargetDefinition target
    ) =>
        host.GetModule<Equipments>(readOnly: true).GetEquipment(signal.Equipment) is { } piece
        && LevelUpAnyHeroesTarget.Crossed(piece.EquipmentData.Level, signal.AmountLevels, target.Level)
            ? 1
            : 0;
}
