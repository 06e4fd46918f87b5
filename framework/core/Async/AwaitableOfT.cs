namespace Orlune.Core.Async;

/// <summary>The base of hand-made awaitables with a result.</summary>
public abstract class Awaitable<T> : IAwaitable<T>
{
    public abstract bool IsCompleted { get; }

    public abstract T GetResult();

    public abstract void OnCompleted(Action continuation);

    public abstract void Cancel(Action continuation);

    public IAwaitable<T> GetAwaiter() => this;
}
