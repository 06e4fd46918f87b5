/*
 * Needs a clock in its constructor and exposes what was injected.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class Alarm(IClock clock)
{
    public IClock Clock { get; } = clock;
}
