namespace Quellmark.Dev.Bench;

/// <summary>
/// The system's clock with its dates moved on to a given moment: the dates then run with the wall clock, and the
/// timestamps, which frames and waits are timed by, stay the system's.
/// </summary>
internal sealed class ShiftedClock(DateTimeOffset start) : TimeProvider
{
    private readonly TimeSpan _shift = start - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
}
