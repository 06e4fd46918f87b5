namespace Shared.Core.Tests.Fixtures;

/// <summary>Raised by the vault when it is first created.</summary>
public readonly record struct VaultOpened : ISignal;
