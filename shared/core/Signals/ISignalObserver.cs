namespace Shared.Core;

/// <summary>
/// A module that observes synchronous signals. The answer is true when the module changed its state, so that the
/// host saves it with the request.
/// </summary>
public interface ISignalObserver
{
    bool Signal(ISignal signal);
}
