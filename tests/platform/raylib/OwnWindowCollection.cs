namespace Pellar.Raylib.Tests;

/// <summary>
/// Tests that open and close windows of their own. A process has one window at a time, so they run alone, once the
/// shared window of <see cref="WindowCollection"/> has closed.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "own windows";
}
