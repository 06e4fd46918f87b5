using Orlune.Core.CommonTypes;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Effects.Fixtures;

/// <summary>The clock of the fixture's battle host: a fixed moment, so that statuses can be stamped.</summary>
[ModulePriority(9)]
public sealed class Time(BattleHost owner, ILogicActivator activator)
    : BattleHost.ModuleNoStored<Time>(owner, activator),
        ITimeModule
{
    private Timestamp _time = new(1_700_000_000);

    public Timestamp GetServerTime() => _time;

    public Timestamp GetCurrentTime() => _time;

    public void ApplyTime(Timestamp requestTime) => _time = requestTime;

    public void ServerValidateTime(Timestamp requestTime) { }
}
