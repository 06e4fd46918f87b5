using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

/// <summary>Loads fixture content that may also name the test's holder items.</summary>
internal static class HolderContent
{
    public static FixtureDatabase LoadWithHolders(this ContentBuilder builder) =>
        FixtureDatabase.Load(builder, typeof(BlockHolder).Assembly);
}
