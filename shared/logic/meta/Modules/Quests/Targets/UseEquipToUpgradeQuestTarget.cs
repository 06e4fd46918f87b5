/*
 * Advances the quest by the number of spent stacks whose item is an equipment definition, so a
 * stack of 5 counts once; other spent items add nothing, and a missing spend list counts as empty.
 */
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the pieces of equipment fed to upgrades: stacks, not amounts.</summary>
public sealed class UseEquipToUpgradeQuestTarget
    : IntQuestTarget<EquipmentUpgradeSignal, UseEquipToUpgradeQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        EquipmentUpgradeSignal signal,
        QuestTaskDefinition task,
        UseEquipToUpgradeQuestTargetDefinition target
    ) => (signal.SpendItems ?? []).Count(stack => stack.Item is EquipmentDefinition);
}
