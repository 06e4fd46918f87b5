namespace Shared.Core;

/// <summary>Observes one awaited signal type; the untyped entry routes to the typed handler.</summary>
public interface IAsyncSignalObserver<in T> : IAsyncSignalObserver
    where T : IAsyncSignal
{
    Task<bool> Signal(T data);

    Task<bool> IAsyncSignalObserver.Signal(IAsyncSignal signal) =>
        signal is T data ? Signal(data) : AsyncSignalAnswers.Unchanged;
}
