namespace Shared.Logic.Meta.Signals;

/// <summary>Raised once per experience award that raised a hero's level, with all the levels it gained.</summary>
public readonly record struct HeroLevelUpSignal(ItemId Hero, int AmountLevels) : ISignal;
