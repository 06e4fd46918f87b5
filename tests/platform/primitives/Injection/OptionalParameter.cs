/*
 * Requires a clock but accepts a missing alarm, whose parameter defaults to null.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class OptionalParameter(IClock clock, Alarm? alarm = null)
{
    public IClock Clock { get; } = clock;
    public Alarm? Alarm { get; } = alarm;
}
