namespace Shared.Logic.Meta.Signals;

/// <summary>Raised for each piece put on a hero (with the hero) and each piece taken off (with no hero).</summary>
public readonly record struct HeroEquipSignal(CharacterCoreDefinition? Character, EquipmentMetaData Equipment)
    : ISignal;

/// <summary>Raised after an upgrade that raised a piece's level, with the levels gained.</summary>
public readonly record struct EquipmentLevelUpSignal(InstanceId Equipment, int AmountLevels) : ISignal;

/// <summary>Raised once at the end of every upgrade request, with the piece and the stacks fed to it.</summary>
public readonly record struct EquipmentUpgradeSignal(EquipmentMetaData EquipmentData, InventoryItemStack[] SpendItems)
    : ISignal;
