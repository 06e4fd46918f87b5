namespace Shared.Core.Tests.Fixtures;

/// <summary>A signal that no module observes.</summary>
public readonly record struct Unheard : ISignal;
