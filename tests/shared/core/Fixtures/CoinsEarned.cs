namespace Shared.Core.Tests.Fixtures;

/// <summary>Raised by the purse whenever coins come in.</summary>
public readonly record struct CoinsEarned(int Amount) : ISignal;
