namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when a hero's awakening rises.</summary>
public readonly record struct HeroAwakeningUpSignal(ItemId Hero, int AmountAwakening) : ISignal;
