namespace Shared.Definitions.Tests.Meta;

/// <summary>Tests that load the process-wide texts and reset them after; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessTexts
{
    public const string Name = "Process-wide texts";
}
