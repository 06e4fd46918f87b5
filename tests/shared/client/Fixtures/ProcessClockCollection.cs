namespace Shared.Client.Tests.Fixtures;

/// <summary>
/// These tests put a manual clock in place of the process's one clock, which every network under test reads for its
/// health checks and time-outs; they run alone, so that no other test's clock is swapped under it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessClockCollection
{
    public const string Name = "Process clock";
}
