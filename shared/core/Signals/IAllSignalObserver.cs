namespace Shared.Core;

/// <summary>A module that sees every synchronous signal of its host, before the typed observers do.</summary>
public interface IAllSignalObserver
{
    bool Signal<T>(T data)
        where T : ISignal;
}
