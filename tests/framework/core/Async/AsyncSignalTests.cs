// These tests exercise the waits without a token on purpose.
#pragma warning disable xUnit1051

using Orlune.Core.Async;

namespace Orlune.Core.Tests.Async;

/// <summary>
/// Several tests read a task's state right after the call that should end it, without awaiting.
/// They hold only while the signal ends its tasks inside that call.
/// </summary>
public sealed class AsyncSignalTests
{
    [Fact]
    public void A_fired_event_stays_signalled_until_reset()
    {
        var signal = new AsyncEvent();
        signal.FireEvent();
        // The wait starts after the event fired and is still complete at once, so a late waiter
        // misses nothing.
        Assert.True(signal.WaitAsync().IsCompletedSuccessfully);
        signal.Reset();
        Assert.False(signal.WaitAsync().IsCompleted);
    }

    [Fact]
    public void Reset_cancels_the_waiters_of_the_old_cycle_only()
    {
        var signal = new AsyncEvent();
        var first = signal.WaitAsync();
        var second = signal.WaitAsync();
        // Ends the current cycle: the two tasks handed out so far are cancelled, and the third
        // wait belongs to a new cycle that the event then completes.
        signal.Reset();
        var third = signal.WaitAsync();
        signal.FireEvent();
        Assert.True(first.IsCanceled);
        Assert.True(second.IsCanceled);
        Assert.True(third.IsCompletedSuccessfully);
    }

    [Fact]
    public void Only_the_first_ending_of_a_cycle_counts()
    {
        var signal = new AsyncEvent();
        var failure = new InvalidOperationException("x");
        // The failure ends the cycle, so the event and the second exception are ignored without
        // throwing.
        signal.FireException(failure);
        signal.FireEvent();
        signal.FireException(new Exception("later"));
        // A task wraps its failure in an AggregateException, hence InnerException.
        Assert.Same(failure, signal.WaitAsync().Exception!.InnerException);
    }

    [Fact]
    public async Task Waiters_see_the_first_result_of_their_cycle()
    {
        var result = new AsyncResult<int>();
        var waiting = result.WaitAsync();
        result.SetResult(5);
        // Ignored, as 5 already ended this cycle.
        result.SetResult(6);
        Assert.Equal(5, await waiting);
        // The cycle is already complete, so Reset does not cancel its task: waiting still gives 5
        // at the end, while next gets 7.
        result.Reset();
        var next = result.WaitAsync();
        result.SetResult(7);
        Assert.Equal(7, await next);
        Assert.Equal(5, await waiting);
    }

    [Fact]
    public async Task A_cancelled_token_ends_one_waiter_while_the_cycle_goes_on()
    {
        var result = new AsyncResult<string>();
        using var source = new CancellationTokenSource();
        // Only this wait is tied to the source. Cancelling it must leave the shared cycle open, so
        // the plain waiter can still receive "done".
        var bound = result.WaitAsync(source.Token);
        var plain = result.WaitAsync(TestContext.Current.CancellationToken);
        source.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => bound);
        result.SetResult("done");
        Assert.Equal("done", await plain);
    }

    [Fact]
    public void A_token_that_cannot_fire_leaves_the_cycle_task_and_a_cancelled_one_cancels_at_once()
    {
        var signal = new AsyncEvent();
        // With a token that can never be cancelled there is nothing to watch, so both calls return
        // the very same task rather than a wrapper.
        Assert.Same(signal.WaitAsync(), signal.WaitAsync(CancellationToken.None));
        Assert.True(signal.WaitAsync(new CancellationToken(canceled: true)).IsCanceled);
    }
}
