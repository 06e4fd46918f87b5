using System.Runtime.CompilerServices;

namespace Orlune.Core.Async;

/// <summary>A hand-made awaitable whose completion is driven by callbacks; it is its own awaiter.</summary>
public interface IAwaitable : INotifyCompletion
{
    bool IsCompleted { get; }

    void GetResult();

    IAwaitable GetAwaiter();

    /// <summary>Withdraws the latest registration of a continuation.</summary>
    void Cancel(Action continuation);
}
