using System.Runtime.ExceptionServices;

namespace Orlune.Core.Async;

/// <summary>
/// An awaitable completed by <see cref="SetComplete"/> or by its token, on whichever thread does it. Meant for
/// the main thread: its continuation list is not guarded.
/// </summary>
public sealed class CallbackAwaitable : Awaitable
{
    private readonly CancellationToken _ctx;
    private bool _completed;
    private List<Action> _continuation = [];
    private Exception? _completeException;

    public CallbackAwaitable(CancellationToken ctx)
    {
        _ctx = ctx;
        ctx.Register(SetComplete);
    }

    public override bool IsCompleted => _completed || _ctx.IsCancellationRequested;

    public override void OnCompleted(Action continuation) => _continuation.Add(continuation);

    public override void Cancel(Action continuation)
    {
        var latest = _continuation.LastIndexOf(continuation);
        if (latest >= 0)
            _continuation.RemoveAt(latest);
    }

    /// <summary>Runs the continuations registered so far, in order; a later call runs only newer ones.</summary>
    public void SetComplete()
    {
        var taken = _continuation;
        _completed = true;
        _continuation = [];
        foreach (var continuation in taken)
            continuation();
    }

    /// <summary>Stores the failure that waiters will receive; it does not complete the awaitable.</summary>
    public void Throw(Exception exception) => _completeException = exception;

    public override void GetResult()
    {
        if (_completeException is not null)
            ExceptionDispatchInfo.Throw(_completeException);
        _ctx.ThrowIfCancellationRequested();
    }
}
