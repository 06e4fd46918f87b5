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

    /// <summary>Invokes every handler first, then awaits them all; the failures come together at the end.</summary>
    public static async Task WaitWhenAllAsync(this Delegate? call, params object?[] args)
    {
        if (call is null)
            return;
        var handlers = call.GetInvocationList();
        var tasks = new List<Task>(handlers.Length);
        foreach (var handler in handlers)
            tasks.Add(WaitInternalAsync(handler.DynamicInvoke(args)));
        await Task.WhenAll(tasks);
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
