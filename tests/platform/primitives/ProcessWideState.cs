namespace Pellar.Primitives.Tests;

/// <summary>Tests that touch the log sink, the clock or the process reset run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
