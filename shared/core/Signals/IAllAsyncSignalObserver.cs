namespace Shared.Core;

/// <summary>A module that sees every awaited signal of its host, before the typed observers do.</summary>
public interface IAllAsyncSignalObserver
{
    Task<bool> Signal<T>(T data)
        where T : IAsyncSignal;
}
