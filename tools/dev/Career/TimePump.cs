using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;

namespace Quellmark.Dev.Career;

/// <summary>
/// Moves the fake clock on while the game waits for it: the servers' answer delays and the channels' loops all wait
/// on the one clock, so every pending wait is let go by stepping it in small strides between short real pauses.
/// </summary>
/// <remarks>
/// The clock steps only while the thread pool is idle. Stepping while the servers still work would let game time
/// outrun their work on a busy machine, and a request would then time out that a player's would not. Work that keeps
/// the pool busy for a long real while still gets a stride each <see cref="BusyPatience"/>, so nothing can stall the
/// clock for good.
/// </remarks>
public sealed class TimePump(FakeTimeProvider clock)
{
    private static readonly TimeSpan Stride = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan BusyPatience = TimeSpan.FromSeconds(1);

    public FakeTimeProvider Clock { get; } = clock;

    public T Run<T>(Func<Task<T>> work)
    {
        var task = work();
        var busy = Stopwatch.StartNew();
        while (!task.IsCompleted)
        {
            if (ThreadPoolActivity.IsIdle() || busy.Elapsed >= BusyPatience)
            {
                Clock.Advance(Stride);
                busy.Restart();
            }
            // A real moment lets the thread pool run what the stride released.
            Task.Delay(TimeSpan.FromMilliseconds(1), TimeProvider.System).GetAwaiter().GetResult();
        }
        return task.GetAwaiter().GetResult();
    }

    public void Run(Func<Task> work) =>
        Run(async () =>
        {
            await work();
            return 0;
        });

    /// <summary>Lets game time pass without anything waiting, as while the player reads a screen.</summary>
    public void Pass(TimeSpan time) => Clock.Advance(time);
}
