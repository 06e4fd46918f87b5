namespace Pellar.Time;

/// <summary>
/// Where game code waits game time. While a host's frame loop runs, its delays follow the time scale and the
/// frames; without one (the headless server, a test) a delay waits on the one clock instead.
/// </summary>
public static class GameDelay
{
    private static IGameDelaySource? _source;

    /// <summary>The frame loop's delays, or null when no loop runs.</summary>
    public static IGameDelaySource? Source => Volatile.Read(ref _source);

    /// <summary>
    /// Waits <paramref name="delay"/> of game time on the installed source, or on the one clock. As with any
    /// delay, an infinite one ends only by cancellation and other negative ones are refused.
    /// </summary>
    public static Task Delay(TimeSpan delay, CancellationToken cancellation = default)
    {
        if (delay != Timeout.InfiniteTimeSpan)
            ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        // A frame loop counts toward a due time, which an endless wait has not; the clock's timer never fires for it.
        if (delay == Timeout.InfiniteTimeSpan || Source is not { } source)
            return Task.Delay(delay, Clock.Provider, cancellation);
        return source.Delay(delay, cancellation);
    }

    /// <summary>Installs a source until the returned handle is disposed, which puts the previous one back.</summary>
    public static IDisposable Use(IGameDelaySource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var previous = Interlocked.Exchange(ref _source, source);
        return new Restore(source, previous);
    }

    /// <summary>Part of the one process reset.</summary>
    public static void Reset() => Volatile.Write(ref _source, null);

    private sealed class Restore(IGameDelaySource installed, IGameDelaySource? previous) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            // Only the source this handle installed is taken out; a later one stays until its own handle goes.
            if (Interlocked.Exchange(ref _done, 1) == 0)
                Interlocked.CompareExchange(ref _source, previous, installed);
        }
    }
}
