namespace Shared.Logic.Meta.Signals;

/// <summary>Raised for every hero of a won mission battle, with the experience it earned.</summary>
public readonly record struct HeroAwardExpSignal(ItemId Hero, int AwardExp) : ISignal;
