namespace Pellar.Tests.Frames;

/// <summary>Game-time delays go to the first running host's loop, so these tests run with no other host alive.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoleHost
{
    public const string Name = "Sole host";
}
