using Shared.Definitions.Meta.Calendars;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Login calendars: a calendar starts when its condition holds and its live toggle allows it, then gives one reward
/// per server day as the player collects it. It may time out, and starts again when repeatable or when its toggle
/// is reset. There is no timer: starts happen at login and with every signal.
/// </summary>
public sealed partial class CalendarModule(
    MetaHost owner,
    ILogicActivator activator,
    ISharedConditionsController conditionsController
) : MetaHost.Module<CalendarModule, CalendarModel>(owner, activator), IAllSignalObserver
{
    private ICalendarDefinition[]? _allCalendars;
    private bool _starting;
    private bool _couldCollectAnyCalendar;

    public ICalendarDefinition[] AllCalendars =>
        _allCalendars ??= [.. Owner.Database.AllAsInterface<ICalendarDefinition>()];

    public IEnumerable<ICalendarDefinition> AvailableCalendars =>
        AllCalendars.Where(IsVisible).OrderBy(calendar => calendar.OrderByValue);

    public IEnumerable<ICalendarDefinition> CompletedCalendars =>
        AllCalendars.Where(calendar =>
            !calendar.Repeatable && calendar.CheckComplete(Record(calendar.Id)?.CollectsCount ?? 0)
        );

    private Timestamp Now => Owner.CurrentTime;

    private static int DayOf(Timestamp time) => time.Day(Time.ServerTimeZone);

    private int Today => DayOf(Now);

    private DynamicDatabase Toggles => GetModuleReadonly<DynamicDatabase>();

    private CalendarData? Record(ItemId id) => Model.Calendars!.TryGetValue(id, out var data) ? data : null;

    private ICalendarDefinition? Definition(ItemId id) => AllCalendars.FirstOrDefault(calendar => calendar.Id == id);

    public void Start()
    {
        if (Toggles.IsInitialized && TryStartCalendars())
            GetModule<CalendarModule>();
    }

    // Explicit, so that the module's own Signal calls still raise their signals through the host.
    bool IAllSignalObserver.Signal<T>(T data)
    {
        if (!Toggles.IsInitialized)
            return false;
        var started = TryStartCalendars();
        var canCollect = CanCollectAnyCalendar();
        if (canCollect == _couldCollectAnyCalendar)
            return started;
        _couldCollectAnyCalendar = canCollect;
        return true;
    }

    public bool CanCollectAnyCalendar() => AvailableCalendars.Any(calendar => CanCollectCalendar(calendar.Id));

    /// <summary>
    /// One collect per server day, from the day after the last, while days are left; visibility and expiry are not
    /// asked. A calendar whose days are used up waits for its restart.
    /// </summary>
    public bool CanCollectCalendar(ItemId id) =>
        Definition(id) is { } calendar
        && Record(id) is { } data
        && data.CollectsCount < calendar.DaysCount.GetDaysCount()
        && DayOf(data.LastCollectTime) < Today;

    /// <summary>The index of today's reward, collected or not.</summary>
    public int GetCurrentRewardIndex(ItemId id) =>
        Record(id) is not { } data ? 0
        : DayOf(data.LastCollectTime) == Today ? data.CollectsCount - 1
        : data.CollectsCount;

    public int GetLastClaimedRewardIndex(ItemId id) => Record(id)?.CollectsCount ?? 0;

    public bool IsCompleted(ItemId id) =>
        Definition(id) is { } calendar && Record(id) is { } data && calendar.CheckComplete(data.CollectsCount);

    public bool IsCalendarCompletedEarly(ItemId id) =>
        Record(id) is { } data && !data.LastCompletedTime.IsNever && DayOf(data.LastCompletedTime) < Today;

    public bool IsCalendarTimeOuted(ItemId id)
    {
        if (Definition(id) is not { } calendar || Record(id) is not { StartData: { TimeStart: not null } start } data)
            return false;
        return (data.LastCompletedTime.IsNever || DayOf(data.LastCompletedTime) > Today) && IsExpired(calendar, start);
    }

    public TimeRange? GetCalendarTimeRange(ICalendarDefinition calendar) =>
        calendar.VisibleDuration.Value > 0 && Record(calendar.Id)?.StartData?.TimeStart is { } start
            ? new TimeRange(start, start + calendar.VisibleDuration)
            : null;

    public Timestamp? CalendarTimeStart(ICalendarDefinition calendar) => Record(calendar.Id)?.StartData?.TimeStart;

    private bool WasStarted(ICalendarDefinition calendar) => Record(calendar.Id)?.StartData?.TimeStart is not null;

    private bool IsExpired(ICalendarDefinition calendar, StartData start) =>
        calendar.VisibleDuration.Value > 0 && start.TimeStart is { } time && Now > time + calendar.VisibleDuration;

    private bool IsVisible(ICalendarDefinition calendar)
    {
        var toggles = Toggles;
        if (!toggles.IsInitialized || Record(calendar.Id) is not { StartData: { TimeStart: { } started } start } data)
            return false;
        if (Now < started || IsExpired(calendar, start))
            return false;
        var completed = calendar.CheckComplete(data.CollectsCount);
        var active = toggles.IsCalendarActive(
            calendar.AdminId,
            data.LastCompletedTime,
            calendar.Repeatable && !completed
        );
        return completed ? active && DayOf(data.LastCollectTime) == Today : active;
    }

    private bool CanRestart(ICalendarDefinition calendar)
    {
        if (string.IsNullOrEmpty(calendar.AdminId) || IsVisible(calendar))
            return false;
        if (Record(calendar.Id) is not { StartData.TimeStart: { } started } data)
            return false;
        var end = data.LastCompletedTime.IsNever ? started + calendar.VisibleDuration : data.LastCompletedTime;
        if (Toggles.IsCalendarReset(calendar.AdminId, end))
            return true;
        return calendar.Repeatable && calendar.CheckComplete(data.CollectsCount) && DayOf(data.LastCollectTime) < Today;
    }

    private bool TryStartCalendars()
    {
        if (_starting)
            return false;
        _starting = true;
        try
        {
            var changed = false;
            foreach (var calendar in AllCalendars)
            {
                if (WasStarted(calendar) && !CanRestart(calendar))
                    continue;
                if (
                    string.IsNullOrEmpty(calendar.AdminId)
                    || !conditionsController.Check(Owner, calendar.StartCondition)
                    || !Toggles.IsCalendarCanStart(calendar.AdminId)
                )
                    continue;
                StartCalendar(calendar);
                changed = true;
            }
            return changed;
        }
        finally
        {
            _starting = false;
        }
    }

    private void StartCalendar(ICalendarDefinition calendar)
    {
        Logger.Log(string.Format("[Calendars] Calendar started: {0}", calendar));
        if (Record(calendar.Id) is not { } data)
            Model.Calendars!.Add(calendar.Id, data = new CalendarData());
        data.StartData ??= new StartData();
        data.StartData.TimeStart = Now;
        data.CollectsCount = 0;
    }

    private void CollectCalendarInternal(ItemId id)
    {
        if (!CanCollectCalendar(id) || Definition(id) is not { } calendar || Record(id) is not { } data)
            return;
        var rewards = calendar.RewardsList.ToItemStacks().Items;
        if (data.CollectsCount < 0 || data.CollectsCount >= rewards.Length)
            throw new SharedLogicException(
                string.Format("Calendar {0} has no reward for day {1}", calendar, data.CollectsCount + 1)
            );
        GetModule<Inventory>()
            .Award([rewards[data.CollectsCount]], new TransactionInfoData(TransactionSource.Calendar));
        data.CollectsCount++;
        data.LastCollectTime = Now;
        if (calendar.CheckComplete(data.CollectsCount))
            data.LastCompletedTime = Now;
    }

    // A request of this module sends the module with its answer, so the client now knows whether a reward waits;
    // the signal observer must compare with that, or the reward of the next day is never reported.
    private void SeenByClient() => _couldCollectAnyCalendar = CanCollectAnyCalendar();

    /// <summary>Collects today's reward of a calendar; a collect that may not happen answers normally with no change.</summary>
    [XSerializable("E390969B-50E3-4BF9-9474-B82F0AD318AF")]
    public sealed partial class CollectCalendar : Request<CalendarRewardResponse>, IXSerializable
    {
        [XData]
        public ItemId CalendarId;

        protected override void Process(CalendarModule module, CalendarRewardResponse response, MetaHost logic)
        {
            module.CollectCalendarInternal(CalendarId);
            module.SeenByClient();
            if (module.Definition(CalendarId) is { } calendar)
            {
                response.CalendarName = calendar.AdminId;
                response.IsCompleted = module.IsCompleted(CalendarId);
            }
            response.Day = module.GetCurrentRewardIndex(CalendarId) + 1;
        }
    }

    /// <summary>What collecting answers: the calendar's toggle key, the day collected and whether it is complete.</summary>
    [XSerializable("1E9207CA-7A23-4B77-82EF-5B2B4B80F7BD")]
    public sealed partial class CalendarRewardResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public string? CalendarName;

        [XData]
        public int Day;

        [XData]
        public bool IsCompleted;
    }

    /// <summary>Brings a calendar to its last day, collectable at once, for testing.</summary>
    [XSerializable("46F2036C-6C7E-48DD-B665-217FF88823EC")]
    public sealed partial class CompleteCalendarCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CalendarDefinition? Calendar;

        protected override void Process(CalendarModule module, MetaHost logic)
        {
            if (Calendar is null || module.Record(Calendar.Id) is not { } data)
                return;
            data.LastCollectTime = module.Now - Duration.Days(1);
            data.CollectsCount = Calendar.DaysCount.GetDaysCount() - 1;
            module.SeenByClient();
        }
    }
}
