/*
 * An effect holding an ordered list of further effects, empty by default.
 */
namespace Orlune.Configs.Tests.Content;

public sealed class FixtureAllOf : FixtureEffect
{
    private List<FixtureEffect> _parts = [];

    public IReadOnlyList<FixtureEffect> Parts => _parts;
}
