namespace Shared.Logic.Battle.Tests.Arena;

/// <summary>Tests that read what the process-wide log received; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "Reads the process log";
}
