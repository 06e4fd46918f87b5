namespace Shared.Logic.Meta.Signals;

/// <summary>Raised for every hero a summon gives: a new hero, or an owned one paid out as a coin.</summary>
public readonly record struct HeroSummonedSignal(CharacterMetaData Hero, bool Starting) : ISignal;

/// <summary>Raised once per experience award that raised a hero's level, with all the levels it gained.</summary>
public readonly record struct HeroLevelUpSignal(ItemId Hero, int AmountLevels) : ISignal;

/// <summary>Raised when a hero gains stars.</summary>
public readonly record struct HeroStarUpSignal(ItemId Hero, int AmountStars) : ISignal;

/// <summary>Raised when a hero's awakening rises.</summary>
public readonly record struct HeroAwakeningUpSignal(ItemId Hero, int AmountAwakening) : ISignal;

/// <summary>Raised when a hero's ult level rises.</summary>
public readonly record struct UltLevelUpSignal(ItemId Hero, int AmountLevels) : ISignal;

/// <summary>Raised when one mastery node of a hero gains a level.</summary>
public readonly record struct MasteryUpgradeSignal(ItemId Hero, int MasteryNodeIndex, int NewLevel) : ISignal;

/// <summary>Raised for every hero of a won mission battle, with the experience it earned.</summary>
public readonly record struct HeroAwardExpSignal(ItemId Hero, int AwardExp) : ISignal;
