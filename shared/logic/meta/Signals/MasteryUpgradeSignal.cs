namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when one mastery node of a hero gains a level.</summary>
public readonly record struct MasteryUpgradeSignal(ItemId Hero, int MasteryNodeIndex, int NewLevel) : ISignal;
