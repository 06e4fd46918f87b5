namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The profile's clock. On the server it follows the server's own clock, in the client the time of each answer,
/// running on with the device clock in between; a stored offset shifts it for testing. Days begin at 08:00 UTC.
/// </summary>
[ModulePriority(9)]
public sealed partial class Time : MetaHost.Module<Time, ModelTime>, ITimeModule
{
    /// <summary>The zone of every server day: days change at 08:00 UTC.</summary>
    public static readonly Duration ServerTimeZone = Duration.Hours(-8);

    private Timestamp _serverTime;
    private Timestamp _syncTime;

    public Time(MetaHost owner, ILogicActivator activator)
        : base(owner, activator)
    {
        _serverTime = Timestamp.DeviceTime;
        _syncTime = _serverTime;
    }

    public Duration Offset => Model.Offset;

    /// <summary>The server day of the profile's current time.</summary>
    public int CurrentDay => GetCurrentTime().Day(ServerTimeZone);

    public Timestamp GetServerTime() => _serverTime + (Timestamp.DeviceTime - _syncTime);

    public Timestamp GetCurrentTime() => GetServerTime() + Model.Offset;

    public void ApplyTime(Timestamp requestTime)
    {
        _serverTime = requestTime;
        _syncTime = Timestamp.DeviceTime;
    }

    /// <summary>
    /// Takes the server's own clock (the request's time is not trusted) and reports a new day once. The new day is
    /// stored, so the module is marked changed: a later rollback must not bring the old day back and report it again.
    /// </summary>
    public void ServerValidateTime(Timestamp requestTime)
    {
        _serverTime = Timestamp.DeviceTime;
        _syncTime = _serverTime;
        var day = CurrentDay;
        if (Model.LastReportedDay >= day)
            return;
        Model.LastReportedDay = day;
        Owner.SetModuleDirty<Time>();
        Signal(new NextDaySignal(day));
    }

    protected override void OnCreate()
    {
        Model.LastReportedDay = Timestamp.DeviceTime.Day(ServerTimeZone);
        Model.Offset = Duration.Zero;
    }

    /// <summary>Sets the offset, or with none clears it and makes today's device day the last reported one.</summary>
    private void ApplyOffset(Duration? offset)
    {
        if (offset is { } value)
            Model.Offset = value;
        else
        {
            Model.LastReportedDay = Timestamp.DeviceTime.Day(ServerTimeZone);
            Model.Offset = Duration.Zero;
        }
        Signal(new ChangeTimeOffset());
    }

    /// <summary>A developer cheat: sets the clock offset, or clears it when none is given.</summary>
    [XSerializable("F490E433-F2A2-45B6-99B8-4B8805EE23BF")]
    public sealed partial class SetOffset : Request, ICheatRequest, IXSerializable
    {
        [XData]
        public Duration? Offset;

        protected override void Process(Time module, MetaHost logic) => module.ApplyOffset(Offset);
    }

    /// <summary>A developer cheat: moves the clock offset by a signed amount.</summary>
    [XSerializable("C7CFAAAD-1738-4B70-B350-CB0722FAD3A3")]
    public sealed partial class AddSetOffset : Request, ICheatRequest, IXSerializable
    {
        [XData]
        public Duration Offset;

        protected override void Process(Time module, MetaHost logic) =>
            module.ApplyOffset(module.Model.Offset + Offset);
    }
}
