namespace Orlune.Core.Tests.Cache;

/// <summary>Tests that swap the process-wide clock; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessClock
{
    public const string Name = "Process clock";
}
