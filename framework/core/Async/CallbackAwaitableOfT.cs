namespace Orlune.Core.Async;

/// <summary>An awaitable completed with a value by <see cref="Callback"/>. Meant for the main thread.</summary>
public sealed class CallbackAwaitable<T> : Awaitable<T>
{
    private bool _completed;
    private T _result = default!;
    private List<Action> _continuation = [];

    public override bool IsCompleted => _completed;

    public override void OnCompleted(Action continuation) => _continuation.Add(continuation);

    public override void Cancel(Action continuation)
    {
        var latest = _continuation.LastIndexOf(continuation);
        if (latest >= 0)
            _continuation.RemoveAt(latest);
    }

    /// <summary>Stores the value and runs the continuations registered so far, each once.</summary>
    public void Callback(T value)
    {
        _result = value;
        _completed = true;
        var taken = _continuation;
        _continuation = [];
        foreach (var continuation in taken)
            continuation();
    }

    public override T GetResult() => _result;
}
