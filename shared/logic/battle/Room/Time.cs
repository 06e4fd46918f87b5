using Orlune.Core.CommonTypes;
using Shared.Contract;

namespace Shared.Logic.Battle.Modules;

/// <summary>
/// The battle host's clock: the last server time it learnt, moved on by the device time that has passed since. The
/// host re-bases it on every answer, so in the client the battle clock follows the server's.
/// </summary>
public sealed class Time : BattleHost.Module<Time, ModelTime>, ITimeModule
{
    private Timestamp _serverTime;
    private Timestamp _learntAt;

    public Time(BattleHost owner, ILogicActivator activator)
        : base(owner, activator)
    {
        _serverTime = Timestamp.DeviceTime;
        _learntAt = _serverTime;
    }

    public Timestamp GetServerTime() => _serverTime + (Timestamp.DeviceTime - _learntAt);

    // A battle has no cheat offset: its current time is the server time.
    public Timestamp GetCurrentTime() => GetServerTime();

    public void ApplyTime(Timestamp requestTime)
    {
        _serverTime = requestTime;
        _learntAt = Timestamp.DeviceTime;
    }

    // The side that performs the request is the clock of record: the message's own time is not trusted.
    public void ServerValidateTime(Timestamp requestTime)
    {
        _serverTime = Timestamp.DeviceTime;
        _learntAt = _serverTime;
    }
}
