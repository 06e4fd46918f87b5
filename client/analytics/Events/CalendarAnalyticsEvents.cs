using System.Globalization;
using Orlune.Core.CommonTypes;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Analytics.Params;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports the life of the login calendars: a start when a run begins, an end when it is completed, runs out or was
/// replaced unseen, and the calendar screen's selection. What was already reported is marked on the server, in the
/// player's time variables, with the start of the run each mark describes, so every device and restart agrees.
/// </summary>
public sealed class CalendarAnalyticsEvents(IAnalyticsService analyticsService, GlobalContext globalContext)
    : IInitializable,
        IDisposable
{
    public const string CalendarEventStartedPrefix = "AnalyticsCalendarEventStarted";
    public const string CalendarEventCompletedPrefix = "AnalyticsCalendarEventCompleted";

    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly GlobalContext _globalContext = globalContext;
    private readonly AsyncLock _lock = new();

    public void Initialize() => Subscribe<CalendarModule>.Changed += TrySendStartAndCompleteEvents;

    public void Dispose() => Subscribe<CalendarModule>.Changed -= TrySendStartAndCompleteEvents;

    public static string StartedMark(ICalendarDefinition calendar) => CalendarEventStartedPrefix + MarkId(calendar);

    public static string CompletedMark(ICalendarDefinition calendar) => CalendarEventCompletedPrefix + MarkId(calendar);

    /// <summary>Starts a pass over the calendars; a change while one runs queues the next one behind it.</summary>
    public void TrySendStartAndCompleteEvents() =>
        TrySendStartedCalendarsAsync().Forget(nameof(TrySendStartAndCompleteEvents));

    /// <summary>
    /// Sends the starts of runs not yet reported, closes runs that were replaced unseen, and ends the runs that ran
    /// out. The marks are written only after every start of the pass was sent, so a pass that breaks off sends its
    /// starts again on the next change.
    /// </summary>
    public async Task TrySendStartedCalendarsAsync()
    {
        if (Host is not { } host)
            return;
        using var held = await _lock.LockAsync();
        var calendars = host.GetModule<CalendarModule>(readOnly: true);
        var variables = host.GetModule<VariablesModule>(readOnly: true);
        var toStart = new Dictionary<ICalendarDefinition, Timestamp>();
        foreach (var calendar in calendars.AvailableCalendars)
        {
            if (calendars.CalendarTimeStart(calendar) is not { } start)
                continue;
            // A calendar completed today stays available until the day ends; its run was already reported whole.
            if (RunMarks.Holds(variables, CompletedMark(calendar), start))
                continue;
            if (variables is not null && variables.TryGetTimeValue(StartedMark(calendar), out var started))
            {
                if (started == start)
                    continue;
                var time = calendars.CalendarTimeStart(calendar) is { } current ? host.CurrentTime - current : default;
                SendCompleteCalendarEvent(calendar.AdminId, time, calendar.VisibleDuration, "Unknown", "Aborted");
            }
            toStart.Add(calendar, start);
            SendStartCalendarEvent(calendar.AdminId, calendar.VisibleDuration);
        }
        if (toStart.Count > 0)
            await RunMarks.Set(
                toStart.Select(pair => (StartedMark(pair.Key), pair.Value)),
                toStart.Keys.Select(CompletedMark)
            );
        foreach (var calendar in calendars.AllCalendars)
        {
            if (!calendars.IsCalendarTimeOuted(calendar.Id))
                continue;
            if (
                calendars.CalendarTimeStart(calendar) is { } start
                && RunMarks.Holds(variables, CompletedMark(calendar), start)
            )
                continue;
            SendCompletedCalendar(calendar);
        }
    }

    /// <summary>The calendar screen selected a calendar, on the day of its next reward.</summary>
    public void SendCalendarScreenOpened(string calendarName, string day) =>
        ListenerGuard.Run(() =>
            _analyticsService.LogEvent(
                "Window_Open",
                AParam.Name("Calendar"),
                AParam.Subject(calendarName),
                AParam.SubSubject(day)
            )
        );

    private MetaHost? Host =>
        _globalContext is { hasMetaHost: true } ? _globalContext.metaHost.Value as MetaHost : null;

    private static string MarkId(ICalendarDefinition calendar) =>
        ((int)calendar.Id).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends a run: completed by its last claim, or run out. The end mark is written behind the pass lock; the pass
    /// that calls this holds it, so the update is left to run after it instead of waiting on itself.
    /// </summary>
    public void SendCompletedCalendar(ICalendarDefinition calendar)
    {
        Timestamp? start = null;
        ListenerGuard.Run(() =>
        {
            if (Host is not { } host)
                return;
            var calendars = host.GetModule<CalendarModule>(readOnly: true);
            start = calendars.CalendarTimeStart(calendar);
            var time = start is { } begun ? host.CurrentTime - begun : default;
            var progress = calendars.GetLastClaimedRewardIndex(calendar.Id).ToString(CultureInfo.InvariantCulture);
            var result = calendars.IsCalendarTimeOuted(calendar.Id) ? "Timeout" : "Completed";
            SendCompleteCalendarEvent(calendar.AdminId, time, calendar.VisibleDuration, progress, result);
        });
        MarkCompleted(calendar, start).Forget(nameof(SendCompletedCalendar));
    }

    private async Task MarkCompleted(ICalendarDefinition calendar, Timestamp? start)
    {
        if (start is not { } begun)
            return;
        using var held = await _lock.LockAsync();
        await RunMarks.Set([(CompletedMark(calendar), begun)], [StartedMark(calendar)]);
    }

    private void SendStartCalendarEvent(string eventName, Duration duration)
    {
        if (string.IsNullOrEmpty(eventName))
            throw new ArgumentException("Value cannot be null or empty.", nameof(eventName));
        ListenerGuard.Run(() =>
            _analyticsService.LogEvent("Event_Start", AParam.Name(eventName), AParam.Duration(duration))
        );
    }

    private void SendCompleteCalendarEvent(
        string eventName,
        Duration time,
        Duration duration,
        string progress,
        string result
    ) =>
        ListenerGuard.Run(() =>
            _analyticsService.LogEvent(
                "Event_End",
                AParam.Name(eventName),
                AParam.TimeSec(time.TotalSeconds),
                AParam.Duration(duration),
                AParam.Value(progress),
                AParam.Result(result)
            )
        );

    /// <summary>A calendar claim: which calendar, and the day collected.</summary>
    public sealed class CalendarItemAnalyticsData(string calendarName, int day) : IFinanceItemAnalyticsData
    {
        private readonly string _calendarName = calendarName;
        private readonly int _day = day;

        public AnalyticsParamsList GetParams() =>
            new(
                AParam.Source("Calendar"),
                AParam.SubSource(_calendarName),
                AParam.Subject(_day.ToString(CultureInfo.InvariantCulture))
            );
    }
}
