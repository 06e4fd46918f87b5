namespace Shared.Logic.Meta.Signals;

/// <summary>Raised for every hero a summon gives: a new hero, or an owned one paid out as a coin.</summary>
public readonly record struct HeroSummonedSignal(CharacterMetaData Hero, bool Starting) : ISignal;
