namespace Shared.Core.Tests.Fixtures;

/// <summary>An awaited signal that writes down who heard it, in the order they did.</summary>
public sealed record Alarm(List<string> Trace) : IAsyncSignal;
