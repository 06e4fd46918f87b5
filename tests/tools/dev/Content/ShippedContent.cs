using Pellar.Application;
using Shared.Fixtures;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The game's own configs, loaded once for the tests of a class.</summary>
public sealed class ShippedContent : IDisposable
{
    public FixtureDatabase World { get; } = FixtureDatabase.LoadFolder(Path.Combine(AppFacts.ContentPath, "configs"));

    public void Dispose() => World.Dispose();
}
