namespace Shared.Core;

/// <summary>
/// A module that observes synchronous signals. The answer is true when the module changed its state, so that the
/// host saves it with the request.
/// </summary>
public interface ISignalObserver
{
    bool Signal(ISignal signal);
}

/// <summary>Observes one signal type; the untyped entry routes to the typed handler.</summary>
public interface ISignalObserver<in T> : ISignalObserver
    where T : ISignal
{
    bool Signal(T data);

    bool ISignalObserver.Signal(ISignal signal) => signal is T data && Signal(data);
}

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
