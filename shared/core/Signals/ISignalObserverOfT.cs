namespace Shared.Core;

/// <summary>Observes one signal type; the untyped entry routes to the typed handler.</summary>
public interface ISignalObserver<in T> : ISignalObserver
    where T : ISignal
{
    bool Signal(T data);

    bool ISignalObserver.Signal(ISignal signal) => signal is T data && Signal(data);
}
