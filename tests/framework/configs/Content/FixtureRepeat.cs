/*
 * Wraps one inner effect with a count, one by default.
 */
namespace Orlune.Configs.Tests.Content;

public sealed class FixtureRepeat : FixtureEffect
{
    private FixtureEffect? _inner;
    private int _times = 1;

    public FixtureEffect? Inner => _inner;
    public int Times => _times;
}
