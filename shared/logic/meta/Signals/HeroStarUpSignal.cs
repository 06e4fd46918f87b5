namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when a hero gains stars.</summary>
public readonly record struct HeroStarUpSignal(ItemId Hero, int AmountStars) : ISignal;
