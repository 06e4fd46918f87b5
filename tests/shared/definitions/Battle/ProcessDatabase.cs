namespace Shared.Definitions.Tests.Battle;

/// <summary>Tests that read the process-wide game database, which the last loaded fixture becomes; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessDatabase
{
    public const string Name = "Process-wide database";
}
