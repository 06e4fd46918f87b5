using Pellar.Time;

namespace Orlune.Core.Async;

/// <summary>Waits on the one clock, so that the headless host and tests decide how fast time runs.</summary>
public static class AsyncDelay
{
    public static Task Delay(int millisecondsDelay, CancellationToken cancellationToken = default) =>
        Delay(TimeSpan.FromMilliseconds(millisecondsDelay), cancellationToken);

    public static Task Delay(TimeSpan delay, CancellationToken cancellationToken = default) =>
        Task.Delay(delay, Clock.Provider, cancellationToken);
}
