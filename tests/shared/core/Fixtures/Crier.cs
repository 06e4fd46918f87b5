/*
 * Writes what it hears into the trace that the signal itself carries, so the order among several
 * observers can be read from one list.
 */
namespace Shared.Core.Tests.Fixtures;

/// <summary>Hears every awaited signal, and alarms once more as a typed observer.</summary>
public sealed class Crier(ArenaHost owner, ILogicActivator activator)
    : ModuleNoStored<Crier, ArenaHost>(owner, activator),
        IAllAsyncSignalObserver,
        IAsyncSignalObserver<Alarm>
{
    public async Task<bool> Signal<T>(T data)
        where T : IAsyncSignal
    {
        // Yielding first makes the rest run as a continuation, so the entry is certain only once
        // the task has been awaited.
        await Task.Yield();
        TraceOf(data).Add("crier hears " + typeof(T).Name + " " + data.GetType().Name);
        return false;
    }

    public Task<bool> Signal(Alarm data)
    {
        data.Trace.Add("crier: alarm");
        return Task.FromResult(false);
    }

    private static List<string> TraceOf(IAsyncSignal data) =>
        data switch
        {
            Alarm alarm => alarm.Trace,
            Echo echo => echo.Trace,
            _ => [],
        };
}
