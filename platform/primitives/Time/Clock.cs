namespace Pellar.Time;

/// <summary>
/// The one clock of the process. Device time, real time, frame time, delays, time-outs and the local server's
/// waits all read <see cref="Provider"/>; a test or the headless host swaps in a manual provider.
/// </summary>
public static class Clock
{
    private static TimeProvider _provider = TimeProvider.System;

    public static TimeProvider Provider => Volatile.Read(ref _provider);

    /// <summary>The current UTC time of the one clock.</summary>
    public static DateTimeOffset UtcNow => Provider.GetUtcNow();

    /// <summary>Installs a provider until the returned handle is disposed, which puts the previous one back.</summary>
    public static IDisposable Use(TimeProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var previous = Interlocked.Exchange(ref _provider, provider);
        return new Restore(previous);
    }

    /// <summary>Part of the one process reset.</summary>
    public static void Reset() => Volatile.Write(ref _provider, TimeProvider.System);

    private sealed class Restore(TimeProvider previous) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
                Volatile.Write(ref _provider, previous);
        }
    }
}
