namespace Shared.Core;

/// <summary>A module that observes awaited signals; the awaited answer is true when the module changed its state.</summary>
public interface IAsyncSignalObserver
{
    Task<bool> Signal(IAsyncSignal signal);
}
