namespace Shared.Logic.Meta.Signals;

/// <summary>Raised after an upgrade that raised a piece's level, with the levels gained.</summary>
public readonly record struct EquipmentLevelUpSignal(InstanceId Equipment, int AmountLevels) : ISignal;
