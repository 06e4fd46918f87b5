namespace Orlune.Core.Async;

/// <summary>The base of hand-made awaitables, with the two that never and always complete.</summary>
public abstract class Awaitable : IAwaitable
{
    public static readonly Awaitable Never = new NeverAwaitable();

    public static readonly Awaitable Always = new AlwaysAwaitable();

    public abstract bool IsCompleted { get; }

    public virtual void GetResult() { }

    public abstract void OnCompleted(Action continuation);

    public virtual IAwaitable GetAwaiter() => this;

    public abstract void Cancel(Action continuation);
}
