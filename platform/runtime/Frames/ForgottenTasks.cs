using Pellar.Logging;

namespace Pellar.Frames;

/// <summary>Lets a task run on without an awaiter while still reporting how it failed.</summary>
public static class ForgottenTasks
{
    /// <summary>Drops the task; a failure is logged with <paramref name="context"/>, a cancellation is not a failure.</summary>
    public static void Forget(this Task task, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompletedSuccessfully)
            return;
        task.ContinueWith(
            static (t, state) => Report(t.Exception!, (string?)state),
            context,
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    internal static void Report(AggregateException failure, string? context)
    {
        foreach (var inner in failure.Flatten().InnerExceptions)
            LogSink.Error(context is null ? $"A forgotten task failed: {inner}" : $"{context} failed: {inner}");
    }
}
