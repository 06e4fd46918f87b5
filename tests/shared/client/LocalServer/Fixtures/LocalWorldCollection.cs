namespace Shared.Client.Tests.LocalServer.Fixtures;

/// <summary>
/// The local services test one process-wide data folder, account directory and settings; these tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalWorldCollection
{
    public const string Name = "Local server files";
}
