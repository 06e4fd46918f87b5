using System.Collections;
using System.Runtime.CompilerServices;
using Pellar.Logging;

/// <summary>
/// How game code treats tasks: starting one without awaiting it while its failure is still reported, waiting
/// with a token, time-outs, and stepping a task once per frame as an enumerator.
/// </summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets the task run on. A failure goes to the handler when there is one, else to the error log naming
    /// <paramref name="callingMethodName"/>, with one more entry per inner exception; a cancellation is quiet.
    /// </summary>
    public static void Forget(
        this Task task,
        Action<Exception>? exceptionHandler = null,
        [CallerMemberName] string callingMethodName = ""
    )
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCanceled || task.IsCompletedSuccessfully)
            return;
        _ = Watch(task, exceptionHandler, callingMethodName);
    }

    /// <summary>
    /// Ends as the task ends, or cancelled as soon as the token is; the task itself runs on unobserved.
    /// A token that can never fire returns the task itself.
    /// </summary>
    public static Task WaitAsync(Task task, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(task, "this");
        if (!cancellationToken.CanBeCanceled)
            return task;
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        return WaitCore(task, cancellationToken);
    }

    public static Task<T> WaitAsync<T>(Task<T> task, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(task, "this");
        if (!cancellationToken.CanBeCanceled)
            return task;
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled<T>(cancellationToken);
        return WaitCore(task, cancellationToken);
    }

    public static Task<Task> WhenAny(this IEnumerable<Task> tasks, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(tasks, "this");
        return WaitAsync(Task.WhenAny(tasks), cancellationToken);
    }

    public static Task<Task<T>> WhenAny<T>(
        this IEnumerable<Task<T>> tasks,
        CancellationToken cancellationToken = default
    )
    {
        ArgumentNullException.ThrowIfNull(tasks, "this");
        return WaitAsync(Task.WhenAny(tasks), cancellationToken);
    }

    public static Task WhenAll(this IEnumerable<Task> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks, "this");
        return Task.WhenAll(tasks);
    }

    /// <summary>The results in sequence order.</summary>
    public static Task<T[]> WhenAll<T>(this IEnumerable<Task<T>> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks, "this");
        return Task.WhenAll(tasks);
    }

    public static CancellationTokenSource WithTimeout(this CancellationTokenSource source, int ms)
    {
        source.CancelAfter(ms);
        return source;
    }

    /// <summary>Seconds become whole milliseconds, truncated: 1.9999 s gives 1999 ms.</summary>
    public static CancellationTokenSource WithTimeoutSec(this CancellationTokenSource source, float seconds) =>
        source.WithTimeout((int)(seconds * 1000f));

    /// <summary>An empty item per step while the task runs; a fault is thrown at the step that sees it.</summary>
    public static IEnumerator AsIEnumerator(this Task task)
    {
        while (!task.IsCompleted)
            yield return null;
        if (task.IsFaulted)
            throw task.Exception ?? new Exception("Task faulted");
    }

    /// <summary>The default per step while the task runs, then its value once; a cancelled task fails there.</summary>
    public static IEnumerator<T> AsIEnumerator<T>(this Task<T> task)
    {
        while (!task.IsCompleted)
            yield return default!;
        if (task.IsFaulted)
            throw task.Exception ?? new Exception("Task faulted");
        yield return task.Result;
    }

    private static async Task Watch(Task task, Action<Exception>? exceptionHandler, string callingMethodName)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            if (exceptionHandler is not null)
            {
                exceptionHandler(failure);
                return;
            }
            Report(failure, callingMethodName);
        }
    }

    private static void Report(Exception failure, string callingMethodName)
    {
        LogSink.Error(
            "Fire and forget task failed for calling method '"
                + callingMethodName
                + "': "
                + failure.Message
                + "\n"
                + failure.StackTrace
        );
        for (var inner = failure.InnerException; inner is not null; inner = inner.InnerException)
            LogSink.Error(
                "Inner exception: Fire and forget task failed for calling method '"
                    + callingMethodName
                    + "': "
                    + inner.Message
                    + "\n"
                    + inner.StackTrace
            );
    }

    // Waits for whichever ends first without coming back to the caller's context, then takes over its outcome.
    private static async Task WaitCore(Task task, CancellationToken cancellationToken)
    {
        var watcher = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using (cancellationToken.Register(() => watcher.TrySetCanceled(cancellationToken)))
        {
            var first = await Task.WhenAny(task, watcher.Task).ConfigureAwait(false);
            await first.ConfigureAwait(false);
        }
    }

    private static async Task<T> WaitCore<T>(Task<T> task, CancellationToken cancellationToken)
    {
        var watcher = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using (cancellationToken.Register(() => watcher.TrySetCanceled(cancellationToken)))
        {
            var first = await Task.WhenAny(task, watcher.Task).ConfigureAwait(false);
            return await first.ConfigureAwait(false);
        }
    }
}
