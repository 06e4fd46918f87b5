namespace Quellmark.Desktop.Tests;

/// <summary>The game's containers change process-wide state: they are built beside no other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameContainersCollection
{
    public const string Name = "Game containers";
}
