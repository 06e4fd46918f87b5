namespace Shared.Core;

/// <summary>Observes three signal types; only the first type that matches is handled.</summary>
public interface ISignalObserver<in T1, in T2, in T3> : ISignalObserver
    where T1 : ISignal
    where T2 : ISignal
    where T3 : ISignal
{
    bool Signal(T1 data);

    bool Signal(T2 data);

    bool Signal(T3 data);

    bool ISignalObserver.Signal(ISignal signal) =>
        signal switch
        {
            T1 first => Signal(first),
            T2 second => Signal(second),
            T3 third => Signal(third),
            _ => false,
        };
}
