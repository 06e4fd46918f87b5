namespace Orlune.Core.Async;

/// <summary>
/// A resettable signal for async callers. Once fired it stays signalled until <see cref="Reset"/>, which cancels
/// those still waiting on the old cycle and starts a new one.
/// </summary>
public sealed class AsyncEvent
{
    private TaskCompletionSource<bool> _tcs = new();

    /// <summary>Waiters that call again from inside their cancellation already see the new cycle.</summary>
    public void Reset() => Interlocked.Exchange(ref _tcs, new TaskCompletionSource<bool>()).TrySetCanceled();

    public void FireEvent() => _tcs.TrySetResult(true);

    public void FireException(Exception ex) => _tcs.TrySetException(ex);

    public Task WaitAsync() => _tcs.Task;

    /// <summary>Waits for the current cycle or for the token, whichever ends first; the cycle goes on either way.</summary>
    public Task WaitAsync(CancellationToken ct) => TaskExtensions.WaitAsync(_tcs.Task, ct);
}
