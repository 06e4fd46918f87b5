/*
 * Requires an Alarm through its only constructor, with no default to fall back on.
 */
namespace Pellar.Primitives.Tests.Injection;

public sealed class NeedsMissing(Alarm alarm)
{
    public Alarm Alarm { get; } = alarm;
}
