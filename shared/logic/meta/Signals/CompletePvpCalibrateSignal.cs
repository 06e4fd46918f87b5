namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when the placement matches are over.</summary>
public readonly record struct CompletePvpCalibrateSignal : ISignal;
