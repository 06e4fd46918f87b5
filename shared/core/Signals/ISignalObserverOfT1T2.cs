namespace Shared.Core;

/// <summary>Observes two signal types; only the first type that matches is handled.</summary>
public interface ISignalObserver<in T1, in T2> : ISignalObserver
    where T1 : ISignal
    where T2 : ISignal
{
    bool Signal(T1 data);

    bool Signal(T2 data);

    bool ISignalObserver.Signal(ISignal signal) =>
        signal switch
        {
            T1 first => Signal(first),
            T2 second => Signal(second),
            _ => false,
        };
}
