namespace Shared.Core.Tests.Fixtures;

/// <summary>Raised by the purse whenever coins come in.</summary>
public readonly record struct CoinsEarned(int Amount) : ISignal;

/// <summary>Raised by the vault when it is first created.</summary>
public readonly record struct VaultOpened : ISignal;

/// <summary>A signal that no module observes.</summary>
public readonly record struct Unheard : ISignal;
