/// <summary>Awaits every handler of a multicast delegate whose handlers return tasks: one after another, or all together.</summary>
public static class AsyncDelegateExtensions
{
    /// <summary>Invokes each handler and awaits it before the next; a failing handler stops the rest.</summary>
    public static async Task WaitSequenceAsync(this Delegate? call, params object?[] args)
    {
        if (call is null)
            return;
        foreach (var handler in call.GetInvocationList())
            await WaitInternalAsync(handler.DynamicInvoke(args));
    }

    /// <summary>
    /// Invokes every handler first, then awaits them all; the task fails once all have ended, holding every failure.
    /// </summary>
    public static Task WaitWhenAllAsync(this Delegate? call, params object?[] args)
    {
        if (call is null)
            return Task.CompletedTask;
        var handlers = call.GetInvocationList();
        var tasks = new List<Task>(handlers.Length);
        try
        {
            foreach (var handler in handlers)
                tasks.Add(WaitInternalAsync(handler.DynamicInvoke(args)));
        }
        catch (Exception exception)
        {
            // A handler that throws before returning its task fails the wait, as an awaited failure would.
            return Task.FromException(exception);
        }
        // Returned, not awaited: awaiting would keep only the first failure.
        return Task.WhenAll(tasks);
    }

    public static Task WaitInternalAsync(object? value) =>
        value switch
        {
            Task task => task,
            ValueTask valueTask => valueTask.AsTask(),
            _ => Task.FromException(
                new InvalidOperationException("Dont know how await " + (value?.GetType().FullName ?? "null"))
            ),
        };
}
