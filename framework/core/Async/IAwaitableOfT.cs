using System.Runtime.CompilerServices;

namespace Orlune.Core.Async;

/// <summary>A hand-made awaitable with a result.</summary>
public interface IAwaitable<out T> : INotifyCompletion
{
    bool IsCompleted { get; }

    T GetResult();

    IAwaitable<T> GetAwaiter();

    void Cancel(Action continuation);
}
