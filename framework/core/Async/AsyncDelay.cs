using Pellar.Time;

namespace Orlune.Core.Async;

/// <summary>
/// Waits game time: while the frame loop runs, scaled time tested once per frame, so a paused or sped-up game
/// waits accordingly; without a loop (the headless server, tests) the one clock.
/// </summary>
public static class AsyncDelay
{
    public static Task Delay(int millisecondsDelay, CancellationToken cancellationToken = default) =>
        Delay(TimeSpan.FromMilliseconds(millisecondsDelay), cancellationToken);

    public static Task Delay(TimeSpan delay, CancellationToken cancellationToken = default) =>
        GameDelay.Delay(delay, cancellationToken);
}
