namespace Pellar.Frames;

/// <summary>
/// A lock for async code, handed out first come, first served. When it is free it is taken at once, without
/// leaving the caller; otherwise the caller waits in line. Dispose the returned handle to release it.
/// </summary>
public sealed class AsyncLock
{
    private readonly Queue<TaskCompletionSource<IDisposable>> _waiting = new();
    private readonly object _gate = new();
    private bool _held;

    public bool IsLocked
    {
        get
        {
            lock (_gate)
                return _held;
        }
    }

    public Task<IDisposable> LockAsync(CancellationToken cancellation = default)
    {
        lock (_gate)
        {
            if (!_held)
            {
                _held = true;
                return Task.FromResult<IDisposable>(new Releaser(this));
            }
            if (cancellation.IsCancellationRequested)
                return Task.FromCanceled<IDisposable>(cancellation);
            var waiter = new TaskCompletionSource<IDisposable>();
            if (cancellation.CanBeCanceled)
            {
                var registration = cancellation.Register(() => waiter.TrySetCanceled(cancellation));
                waiter.Task.ContinueWith(_ => registration.Dispose(), TaskScheduler.Default);
            }
            _waiting.Enqueue(waiter);
            return waiter.Task;
        }
    }

    /// <summary>Takes the lock only when it is free.</summary>
    public bool TryLock(out IDisposable handle)
    {
        lock (_gate)
        {
            handle = null!;
            if (_held)
                return false;
            _held = true;
            handle = new Releaser(this);
            return true;
        }
    }

    private void Release()
    {
        while (true)
        {
            TaskCompletionSource<IDisposable> next;
            lock (_gate)
            {
                if (_waiting.Count == 0)
                {
                    _held = false;
                    return;
                }
                next = _waiting.Dequeue();
            }
            // The lock passes straight to the next waiter, so nobody can slip in between; a waiter that gave up
            // passes it on.
            if (next.TrySetResult(new Releaser(this)))
                return;
        }
    }

    private sealed class Releaser(AsyncLock owner) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                owner.Release();
        }
    }
}
