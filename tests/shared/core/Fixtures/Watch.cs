namespace Shared.Core.Tests.Fixtures;

/// <summary>
/// Hears alarms before the crier, for its priority, and passes each on as an echo before it is done with it. It
/// really waits in between, so a host that did not await each observer would call the next one too early.
/// </summary>
[ModulePriority(2)]
public sealed class Watch(ArenaHost owner, ILogicActivator activator)
    : ModuleNoStored<Watch, ArenaHost>(owner, activator),
        IAsyncSignalObserver<Alarm, Echo>
{
    public async Task<bool> Signal(Alarm data)
    {
        data.Trace.Add("watch: alarm");
        await Task.Yield();
        await AsyncSignal(new Echo(data.Trace));
        data.Trace.Add("watch: alarm passed on");
        return true;
    }

    public Task<bool> Signal(Echo data)
    {
        data.Trace.Add("watch: echo");
        return Task.FromResult(true);
    }
}
