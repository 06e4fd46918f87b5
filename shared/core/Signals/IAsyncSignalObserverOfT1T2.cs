namespace Shared.Core;

/// <summary>Observes two awaited signal types; only the first type that matches is handled.</summary>
public interface IAsyncSignalObserver<in T1, in T2> : IAsyncSignalObserver
    where T1 : IAsyncSignal
    where T2 : IAsyncSignal
{
    Task<bool> Signal(T1 data);

    Task<bool> Signal(T2 data);

    Task<bool> IAsyncSignalObserver.Signal(IAsyncSignal signal) =>
        signal switch
        {
            T1 first => Signal(first),
            T2 second => Signal(second),
            _ => AsyncSignalAnswers.Unchanged,
        };
}
