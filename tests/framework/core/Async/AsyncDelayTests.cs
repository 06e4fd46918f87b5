/*
 * Checks the two ways AsyncDelay can wait: through a frame loop installed with GameDelay.Use, or
 * on the process clock when there is none. HandDrivenFrames records each request and leaves its
 * task open, so the first test decides how every delay ends. The second test moves a fake clock by
 * hand, so neither test spends real time waiting.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Async;
using Orlune.Core.Tests.Cache;
using Pellar.Time;

namespace Orlune.Core.Tests.Async;

/// <summary>
/// The clock and the delay source are shared by the whole process. Tests in one xUnit collection do
/// not run in parallel, so they cannot swap these under each other.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class AsyncDelayTests
{
    /// <summary>Stands in for the frame loop: each delay waits until the test ends it.</summary>
    private sealed class HandDrivenFrames : IGameDelaySource
    {
        /// <summary>
        /// Kept in call order; the test picks its delays by index.
        /// </summary>
        public List<(TimeSpan Delay, CancellationToken Token, TaskCompletionSource Done)> Asked { get; } = [];

        public Task Delay(TimeSpan delay, CancellationToken cancellation)
        {
            var done = new TaskCompletionSource();
            // Uses the Try form because the task may already have ended when the token fires.
            cancellation.Register(() => done.TrySetCanceled(cancellation));
            Asked.Add((delay, cancellation, done));
            return done.Task;
        }
    }

    [Fact]
    public void With_a_frame_loop_the_delay_is_the_loops_and_ends_as_it_ends()
    {
        var frames = new HandDrivenFrames();
        using var _ = GameDelay.Use(frames);
        using var cancel = new CancellationTokenSource();

        var completes = AsyncDelay.Delay(250, TestContext.Current.CancellationToken);
        var cancelled = AsyncDelay.Delay(TimeSpan.FromSeconds(2), cancel.Token);
        var faults = AsyncDelay.Delay(10, TestContext.Current.CancellationToken);

        Assert.Equal(
            [TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(2), TimeSpan.FromMilliseconds(10)],
            frames.Asked.Select(a => a.Delay)
        );
        Assert.Equal(cancel.Token, frames.Asked[1].Token);
        Assert.False(completes.IsCompleted);

        // One delay succeeds, one is cancelled through its token and one fails, and each outcome
        // must reach the caller's task unchanged.
        frames.Asked[0].Done.SetResult();
        cancel.Cancel();
        frames.Asked[2].Done.SetException(new InvalidOperationException("loop stopped"));

        Assert.True(completes.IsCompletedSuccessfully);
        Assert.True(cancelled.IsCanceled);
        Assert.IsType<InvalidOperationException>(faults.Exception?.InnerException);
    }

    [Fact]
    public void Without_a_frame_loop_the_delay_waits_on_the_one_clock()
    {
        // Clears a loop that may still be installed, since the delay would then go there and the
        // fake clock would not move it.
        GameDelay.Reset();
        var clock = new FakeTimeProvider();
        using var _ = Clock.Use(clock);

        var delay = AsyncDelay.Delay(250, TestContext.Current.CancellationToken);
        // One millisecond short of 250 must leave it pending; the next one completes it.
        clock.Advance(TimeSpan.FromMilliseconds(249));
        Assert.False(delay.IsCompleted);
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(delay.IsCompletedSuccessfully);
    }
}
