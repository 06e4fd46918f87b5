namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when the player or an operator sets the player's name.</summary>
public readonly record struct ChangePlayerNameSignal : ISignal;
