namespace Shared.Core.Tests.Fixtures;

/// <summary>The awaited signal the watch raises while it is still handling an alarm.</summary>
public sealed record Echo(List<string> Trace) : IAsyncSignal;
