using Microsoft.Extensions.Time.Testing;

namespace Quellmark.Dev.Career;

/// <summary>
/// Moves the fake clock on while the game waits for it: the servers' answer delays and the channels' loops all wait
/// on the one clock, so every pending wait is let go by stepping it in small strides between short real pauses.
/// </summary>
public sealed class TimePump(FakeTimeProvider clock)
{
    private static readonly TimeSpan Stride = TimeSpan.FromMilliseconds(50);

    public FakeTimeProvider Clock { get; } = clock;

    public T Run<T>(Func<Task<T>> work)
    {
        var task = work();
        while (!task.IsCompleted)
        {
            Clock.Advance(Stride);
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
