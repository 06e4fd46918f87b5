namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when a hero's ult level rises.</summary>
public readonly record struct UltLevelUpSignal(ItemId Hero, int AmountLevels) : ISignal;
