namespace Pellar.Frames;

/// <summary>
/// The awaits that resume at one point of the frame. Awaits may be asked from any thread; they resume on the
/// frame thread.
/// </summary>
internal sealed class FrameWaiters
{
    private readonly object _gate = new();
    private List<FrameWaiter> _waiting = [];
    private List<FrameWaiter> _spare = [];

    public Task Add(FrameWaiter waiter, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        if (cancellation.CanBeCanceled)
            waiter.Registration = cancellation.Register(
                static state =>
                {
                    var (w, token) = ((FrameWaiter, CancellationToken))state!;
                    w.Completion.TrySetCanceled(token);
                },
                (waiter, cancellation)
            );
        lock (_gate)
            _waiting.Add(waiter);
        return waiter.Completion.Task;
    }

    /// <summary>Completes every waiter asked before <paramref name="frame"/> whose condition holds.</summary>
    public void Resume(long frame)
    {
        // Continuations run inline and may wait again; those land in the fresh list for a later frame.
        lock (_gate)
            (_waiting, _spare) = (_spare, _waiting);
        foreach (var waiter in _spare)
        {
            if (waiter.Completion.Task.IsCompleted)
            {
                waiter.Registration.Dispose();
                continue;
            }
            if (waiter.AskedInFrame >= frame || !Holds(waiter))
            {
                if (!waiter.Completion.Task.IsCompleted)
                    lock (_gate)
                        _waiting.Add(waiter);
                continue;
            }
            waiter.Registration.Dispose();
            waiter.Completion.TrySetResult();
        }
        _spare.Clear();
    }

    private static bool Holds(FrameWaiter waiter)
    {
        try
        {
            return waiter.Condition?.Invoke() ?? true;
        }
        catch (Exception exception)
        {
            waiter.Completion.TrySetException(exception);
            return false;
        }
    }
}
