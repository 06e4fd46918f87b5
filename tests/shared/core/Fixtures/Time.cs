using Orlune.Core.CommonTypes;

namespace Shared.Core.Tests.Fixtures;

/// <summary>The clock of the test host; it stores nothing, so every rollback drops it.</summary>
[ModulePriority(9)]
public sealed class Time(ArenaHost owner, ILogicActivator activator)
    : ModuleNoStored<Time, ArenaHost>(owner, activator),
        ITimeModule
{
    private Timestamp _serverTime;

    public int Validations { get; private set; }

    public Timestamp GetServerTime() => _serverTime;

    public Timestamp GetCurrentTime() => _serverTime;

    public void ApplyTime(Timestamp requestTime) => _serverTime = requestTime;

    public void ServerValidateTime(Timestamp requestTime)
    {
        _serverTime = Timestamp.DeviceTime;
        Validations++;
    }
}
