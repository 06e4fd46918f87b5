namespace Shared.Core;

/// <summary>Observes three awaited signal types; only the first type that matches is handled.</summary>
public interface IAsyncSignalObserver<in T1, in T2, in T3> : IAsyncSignalObserver
    where T1 : IAsyncSignal
    where T2 : IAsyncSignal
    where T3 : IAsyncSignal
{
    Task<bool> Signal(T1 data);

    Task<bool> Signal(T2 data);

    Task<bool> Signal(T3 data);

    Task<bool> IAsyncSignalObserver.Signal(IAsyncSignal signal) =>
        signal switch
        {
            T1 first => Signal(first),
            T2 second => Signal(second),
            T3 third => Signal(third),
            _ => AsyncSignalAnswers.Unchanged,
        };
}
