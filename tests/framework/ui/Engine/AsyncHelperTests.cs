/*
 * Exercises two helpers that run caller-supplied code and must handle its failures. The first
 * wraps an iterator and reports an exception or the completion through callbacks. The second
 * awaits the handlers of a multicast delegate, either one after another or all together, and the
 * test records which handlers ran.
 */
using System.Collections;

namespace Orlune.UI.Tests.Engine;

public sealed class AsyncHelperTests
{
    /// <summary>
    /// Calling this only creates the iterator; the exception is thrown by the first MoveNext,
    /// inside the wrapper under test.
    /// </summary>
    private static IEnumerator ThrowsAtOnce()
    {
        throw new InvalidOperationException("broken step");
#pragma warning disable CS0162 // An iterator needs a yield to be one.
        yield break;
#pragma warning restore CS0162
    }

    private static IEnumerator TwoSteps()
    {
        yield return 1;
        yield return 2;
    }

    [Fact]
    public void A_routine_that_throws_on_its_first_step_reports_once_and_never_completes()
    {
        var errors = new List<Exception>();
        var completed = 0;
        var wrapped = PilgraneExtensions.RunThrowingIterator(ThrowsAtOnce(), errors.Add, () => completed++);
        // Draining the wrapper must not throw here: the exception has to arrive through errors.Add
        // instead.
        while (wrapped.MoveNext()) { }
        Assert.Single(errors);
        Assert.Equal(0, completed);

        var steps = new List<object?>();
        wrapped = PilgraneExtensions.RunThrowingIterator(TwoSteps(), errors.Add, () => completed++);
        while (wrapped.MoveNext())
            steps.Add(wrapped.Current);
        Assert.Equal([1, 2], steps);
        // The counter was still 0 after the failing run, so 1 means that this run completed
        // exactly once.
        Assert.Equal(1, completed);
    }

    [Fact]
    public async Task Handlers_in_sequence_stop_at_the_first_failure_and_all_together_run_every_one()
    {
        var invoked = new List<int>();
        Func<Task> call = () =>
        {
            invoked.Add(1);
            return Task.CompletedTask;
        };
        // Adding handlers builds one delegate that keeps them in order. This one returns a failed
        // task instead of throwing, so the failure shows only when the task is awaited or
        // inspected.
        call += () =>
        {
            invoked.Add(2);
            return Task.FromException(new InvalidOperationException("second"));
        };
        call += () =>
        {
            invoked.Add(3);
            return Task.CompletedTask;
        };

        await Assert.ThrowsAsync<InvalidOperationException>(() => call.WaitSequenceAsync());
        Assert.Equal([1, 2], invoked);

        invoked.Clear();
        await Assert.ThrowsAsync<InvalidOperationException>(() => call.WaitWhenAllAsync());
        Assert.Equal([1, 2, 3], invoked);

        call += () => Task.FromException(new InvalidOperationException("fourth"));
        // The task is kept because awaiting it rethrows a single exception, while its Exception
        // property holds the failures of both the second and the fourth handler.
        var together = call.WaitWhenAllAsync();
        await Assert.ThrowsAnyAsync<Exception>(() => together);
        Assert.Equal(["second", "fourth"], together.Exception!.InnerExceptions.Select(e => e.Message));

        // The delegate is declared to return object, yet the expected message names System.Int32,
        // the runtime type of the boxed 5.
        Func<object> notAwaitable = () => 5;
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => notAwaitable.WaitSequenceAsync());
        Assert.Equal("Dont know how await System.Int32", failure.Message);
    }
}
