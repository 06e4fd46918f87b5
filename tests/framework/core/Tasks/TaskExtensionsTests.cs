/*
 * Covers the helpers that forget, wait on, combine, time out and step through tasks. Pending tasks
 * are driven by hand through a TaskCompletionSource, so each ends at a chosen statement and no
 * test has to sleep. LogCapture collects what Forget writes, and it has to be open before the task
 * is forgotten because a failed task is logged at once. The ProcessLog collection keeps these
 * tests from running in parallel with others that use the same log.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Tests.Logging;
using Pellar.Logging;

namespace Orlune.Core.Tests.Tasks;

[Collection(nameof(ProcessLog))]
public sealed class TaskExtensionsTests
{
    [Fact]
    public void Forgetting_a_finished_or_cancelled_task_reports_nothing()
    {
        using var log = new LogCapture();
        var handled = 0;
        Task.CompletedTask.Forget(_ => handled++);
        Task.FromCanceled(new CancellationToken(canceled: true)).Forget(_ => handled++);
        // This task is faulted, not cancelled: FromException does not set the cancelled state. It
        // stays silent because of the exception's type.
        Task.FromException(new OperationCanceledException()).Forget(_ => handled++);
        Assert.Equal(0, handled);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_failed_task_is_logged_at_once_with_the_calling_method()
    {
        using var log = new LogCapture();
        // No name is passed, so the calling method's name is filled in by default. The expected
        // text repeats this test's name and has to change whenever the method is renamed.
        Task.FromException(new TracedException("lost", "trace")).Forget();
        Assert.Equal(
            new LogEntry(
                LogSeverity.Error,
                "Fire and forget task failed for calling method "
                    + "'A_failed_task_is_logged_at_once_with_the_calling_method': lost\ntrace",
                null
            ),
            Assert.Single(log.Entries)
        );
    }

    [Fact]
    public void A_later_failure_logs_one_entry_per_inner_exception()
    {
        using var log = new LogCapture();
        var pending = new TaskCompletionSource();
        pending.Task.Forget(callingMethodName: "StartAiTurn");
        Assert.Empty(log.Entries);
        var innermost = new TracedException("innermost", "t3");
        // The log is read straight after this call with no wait, so the reporting has to run
        // inside SetException; if it were queued to the thread pool, the assertion would race with
        // it.
        pending.SetException(new TracedException("outer", "t1", new TracedException("inner", "t2", innermost)));
        // Entries run from the outermost exception to the innermost. The inner prefix appears once
        // per entry however deep the nesting is.
        Assert.Equal(
            [
                "Fire and forget task failed for calling method 'StartAiTurn': outer\nt1",
                "Inner exception: Fire and forget task failed for calling method 'StartAiTurn': inner\nt2",
                "Inner exception: Fire and forget task failed for calling method 'StartAiTurn': innermost\nt3",
            ],
            log.Texts
        );
    }

    [Fact]
    public void A_handler_takes_the_failure_instead_of_the_log()
    {
        using var log = new LogCapture();
        var failures = new List<Exception>();
        var failure = new InvalidOperationException("x");
        Task.FromException(failure).Forget(failures.Add);
        // The handler gets the very exception that was thrown, not an AggregateException around
        // it.
        Assert.Same(failure, Assert.Single(failures));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Waiting_with_a_token()
    {
        var pending = new TaskCompletionSource<int>().Task;
        // Called as a static method because Task has an instance WaitAsync that would win over the
        // extension. A token that can never be cancelled adds nothing to wait for, so the same
        // task comes back.
        Assert.Same(pending, TaskExtensions.WaitAsync(pending, CancellationToken.None));
        Assert.True(TaskExtensions.WaitAsync(pending, new CancellationToken(canceled: true)).IsCanceled);
        // The null check has to throw from the call itself. Nothing awaits the result here, so an
        // exception stored in a returned task would not be recorded.
        var missing = Record.Exception(() => _ = TaskExtensions.WaitAsync(null!, CancellationToken.None).Id);
        Assert.Equal("this", Assert.IsType<ArgumentNullException>(missing).ParamName);
    }

    [Fact]
    public async Task The_waited_task_hands_over_its_outcome_or_the_token_wins()
    {
        var source = new TaskCompletionSource<int>();
        using var cancel = new CancellationTokenSource();
        var waiting = TaskExtensions.WaitAsync(source.Task, cancel.Token);
        source.SetResult(3);
        Assert.Equal(3, await waiting);

        // The token is still uncancelled at this point, so the failure comes through with its own
        // type rather than as a cancellation.
        var failing = new TaskCompletionSource();
        var failed = TaskExtensions.WaitAsync(failing.Task, cancel.Token);
        failing.SetException(new InvalidOperationException("x"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => failed);

        var never = new TaskCompletionSource();
        var abandoned = TaskExtensions.WaitAsync(never.Task, cancel.Token);
        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        // Cancelling ends only the wait; the task behind it keeps running and can still finish
        // later.
        Assert.False(never.Task.IsCompleted);
    }

    [Fact]
    public async Task When_any_and_all()
    {
        var slow = new TaskCompletionSource<int>();
        var first = await new[] { slow.Task, Task.FromResult(2) }.WhenAny(TestContext.Current.CancellationToken);
        // WhenAny hands back the task that finished, not its value, so a second await is needed to
        // get 2. The slow task never completes.
        Assert.Equal(2, await first);
        var all = await new[] { Task.FromResult(1), Task.FromResult(2) }.WhenAll();
        Assert.Equal(new[] { 1, 2 }, all);
    }

    [Fact]
    public void Time_out_in_seconds_counts_whole_milliseconds()
    {
        var time = new FakeTimeProvider();
        // The source starts without a deadline, so WithTimeoutSec alone sets one. 0.5 s is 500 ms:
        // at 499 ms of fake time nothing has fired, and 1 ms more cancels it.
        using var source = new CancellationTokenSource(Timeout.InfiniteTimeSpan, time);
        Assert.Same(source, source.WithTimeoutSec(0.5f));
        time.Advance(TimeSpan.FromMilliseconds(499));
        Assert.False(source.IsCancellationRequested);
        time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(source.IsCancellationRequested);
    }

    [Fact]
    public void Stepping_a_task_yields_empty_items_until_it_ends()
    {
        var source = new TaskCompletionSource<int>();
        // The cast picks the overload for a plain Task, although the object is a Task<int>; the
        // two enumerators end differently.
        var untyped = ((Task)source.Task).AsIEnumerator();
        var typed = source.Task.AsIEnumerator();
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.True(untyped.MoveNext());
            Assert.Null(untyped.Current);
            Assert.True(typed.MoveNext());
            Assert.Equal(0, typed.Current);
        }
        source.SetResult(9);
        // The untyped enumerator ends as soon as the task is done. The typed one spends one
        // further step on delivering the result 9 and ends on the step after that.
        Assert.False(untyped.MoveNext());
        Assert.True(typed.MoveNext());
        Assert.Equal(9, typed.Current);
        Assert.False(typed.MoveNext());
        Assert.Throws<NotSupportedException>(typed.Reset);
    }

    [Fact]
    public void Stepping_a_failed_task_throws_at_the_step_that_sees_it()
    {
        var failed = Task.FromException<int>(new InvalidOperationException("x"));
        var steps = failed.AsIEnumerator();
        // The error arrives wrapped in an AggregateException, so a caller that catches
        // InvalidOperationException around MoveNext would miss it.
        Assert.Throws<AggregateException>(() => steps.MoveNext());
        var cancelled = Task.FromCanceled<int>(new CancellationToken(canceled: true)).AsIEnumerator();
        Assert.Throws<AggregateException>(() => cancelled.MoveNext());
        // A cancelled plain task has no result to deliver and simply ends the steps, whereas the
        // typed form above throws.
        Assert.False(((Task)Task.FromCanceled(new CancellationToken(true))).AsIEnumerator().MoveNext());
    }
}
