namespace Shared.Logic.Meta.Tests.Fixtures;

/// <summary>The tests that move the one process clock; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessClock
{
    public const string Name = "Moves the process clock";
}
