using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Orlune.Configs.Tests.Content;

/// <summary>The loader over the library's own classes and the fixture's.</summary>
internal static class Loading
{
    public static readonly string FixtureRoot = Path.Combine(AppContext.BaseDirectory, "Content", "Fixture");

    public static ContentLoader Loader { get; } = new([typeof(LabelContainer).Assembly, typeof(FixtureHero).Assembly]);

    public static ContentSet LoadFixture() => Loader.Load(FixtureRoot);
}
