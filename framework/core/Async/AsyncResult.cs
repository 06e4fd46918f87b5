namespace Orlune.Core.Async;

/// <summary>
/// A resettable signal that carries a value: waiters receive the value of the cycle they waited on, never one of
/// a cycle started by a later <see cref="Reset"/>.
/// </summary>
public sealed class AsyncResult<T>
{
    private TaskCompletionSource<T> _tcs = new();

    public void Reset() => Interlocked.Exchange(ref _tcs, new TaskCompletionSource<T>()).TrySetCanceled();

    public void SetResult(T result) => _tcs.TrySetResult(result);

    public void FireException(Exception ex) => _tcs.TrySetException(ex);

    public Task<T> WaitAsync() => _tcs.Task;

    /// <summary>Ends cancelled when the token fires first, while the cycle stays open for other waiters.</summary>
    public Task<T> WaitAsync(CancellationToken ct) => TaskExtensions.WaitAsync(_tcs.Task, ct);
}
