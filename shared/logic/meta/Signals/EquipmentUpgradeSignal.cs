namespace Shared.Logic.Meta.Signals;

/// <summary>Raised once at the end of every upgrade request, with the piece and the stacks fed to it.</summary>
public readonly record struct EquipmentUpgradeSignal(EquipmentMetaData EquipmentData, InventoryItemStack[] SpendItems)
    : ISignal;
