/*
 * Checks the awaitables that resume their waiters through callbacks, without a task behind them.
 * The Await and AwaitValue helpers turn an awaitable into a task and run synchronously up to the
 * first pending await, so a test can start a waiter, complete the awaitable and check the result
 * on the next line. Completion comes from SetComplete, from Callback with a value, or from a
 * cancelled token, and GetResult then decides whether the waiter goes on or fails.
 */
using Orlune.Core.Async;

namespace Orlune.Core.Tests.Async;

public sealed class AwaitableTests
{
    [Fact]
    public void Always_resumes_at_once_and_never_does_not()
    {
        var steps = new List<string>();
        _ = Await(Awaitable.Always, "always", steps);
        // This task stays pending for good, so it is discarded rather than awaited.
        _ = Await(Awaitable.Never, "never", steps);
        Assert.Equal(["always"], steps);
    }

    [Fact]
    public void Completing_runs_the_continuations_in_order_and_a_second_call_only_newer_ones()
    {
        var awaitable = new CallbackAwaitable(CancellationToken.None);
        var steps = new List<string>();
        _ = Await(awaitable, "first", steps);
        _ = Await(awaitable, "second", steps);
        Assert.Empty(steps);
        // Runs both continuations inside the call, in the order they were registered, so the steps
        // can be checked at once.
        awaitable.SetComplete();
        Assert.Equal(["first", "second"], steps);

        var late = 0;
        awaitable.OnCompleted(() => late++); // registered after completion: waits for the next call
        Assert.Equal(0, late);
        awaitable.SetComplete();
        Assert.Equal(1, late);
    }

    [Fact]
    public void The_same_continuation_runs_as_often_as_it_is_registered()
    {
        var awaitable = new CallbackAwaitable(CancellationToken.None);
        var runs = 0;
        Action continuation = () => runs++;
        awaitable.OnCompleted(continuation);
        awaitable.OnCompleted(continuation);
        // Removes one of the two registrations, not both, so one run is left.
        awaitable.Cancel(continuation);
        awaitable.Cancel(() => runs += 100); // never registered: nothing happens
        awaitable.SetComplete();
        Assert.Equal(1, runs);
    }

    [Fact]
    public async Task A_cancelled_token_completes_at_once_and_fails_the_waiter()
    {
        // The token is cancelled before the awaitable exists, so it starts out completed and
        // awaiting it throws without any SetComplete.
        var awaitable = new CallbackAwaitable(new CancellationToken(canceled: true));
        Assert.True(awaitable.IsCompleted);
        await Assert.ThrowsAsync<OperationCanceledException>(async () => await awaitable);
    }

    [Fact]
    public void Cancelling_the_token_resumes_waiters_inside_the_cancel_call()
    {
        using var source = new CancellationTokenSource();
        var awaitable = new CallbackAwaitable(source.Token);
        var steps = new List<string>();
        var waiter = Await(awaitable, "resumed", steps);
        source.Cancel();
        Assert.Empty(steps); // GetResult threw the cancellation before the step was noted
        // An async method that ends with an OperationCanceledException gives a cancelled task, not
        // a failed one.
        Assert.True(waiter.IsCanceled);
    }

    [Fact]
    public void A_stored_failure_waits_for_completion_and_wins_over_cancellation()
    {
        using var source = new CancellationTokenSource();
        var awaitable = new CallbackAwaitable(source.Token);
        var waiter = Await(awaitable, "never", []);
        var failure = new InvalidOperationException("broken step");
        // Only stores the failure and does not resume the waiter, which is why it is still pending
        // on the next line.
        awaitable.Throw(failure);
        Assert.False(waiter.IsCompleted);
        // Cancelling completes the awaitable. GetResult then throws the stored failure in
        // preference to the cancellation, so the task is failed and not cancelled.
        source.Cancel();
        Assert.Same(failure, waiter.Exception!.InnerException);
    }

    [Fact]
    public async Task Callback_hands_its_value_to_the_waiters()
    {
        var awaitable = new CallbackAwaitable<int>();
        // Before any callback GetResult returns the default value, 0, instead of throwing or
        // blocking.
        Assert.Equal(0, awaitable.GetResult());
        var waiting = AwaitValue(awaitable);
        Assert.False(waiting.IsCompleted);
        awaitable.Callback(41);
        Assert.Equal(41, await waiting);
        // A second callback replaces the value, and a waiter that starts afterwards reads 42.
        awaitable.Callback(42);
        Assert.Equal(42, await AwaitValue(awaitable));
    }

    /// <summary>
    /// Notes the step only if the await returns normally; a cancellation or failure skips it and
    /// ends up in the returned task.
    /// </summary>
    private static async Task Await(IAwaitable awaitable, string step, List<string> steps)
    {
        await awaitable;
        steps.Add(step);
    }

    private static async Task<int> AwaitValue(IAwaitable<int> awaitable) => await awaitable;
}
