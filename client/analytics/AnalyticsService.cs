using Orlune.Core.CommonTypes;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Time;
using Quellmark.Client.Analytics.Params;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics;

/// <summary>
/// Fans every event, user property and user id out to the reporters in their fixed order, while enabled, and hands
/// each event the play time since the last one, less the time the application spent paused.
/// </summary>
public sealed class AnalyticsService : IAnalyticsService, IDisposable
{
    private readonly IAnalyticsReporter[] _reporters;
    private readonly TimeProvider _clock;
    private Timestamp _lastEventTime = Timestamp.Null;
    private Duration _appPauseDurationSec;
    private bool _inBackground;

    static AnalyticsService() => ProcessReset.Register(() => LastPauseTime.Unload());

    public AnalyticsService(IAnalyticsReporter[] reporters)
        : this(reporters, Clock.Provider) { }

    public AnalyticsService(IAnalyticsReporter[] reporters, TimeProvider clock)
    {
        _reporters = reporters;
        _clock = clock;
    }

    /// <summary>Device time of the last application pause; kept across runs.</summary>
    public static StoredValue<Timestamp> LastPauseTime { get; } = new("LastPauseTime", Timestamp.Never);

    public bool Enabled { get; set; }

    public int SinceLastEventSec =>
        (DeviceTime - _lastEventTime - _appPauseDurationSec - PausedSinceLastEvent()).TotalSeconds;

    public Duration SinceLastPause => LastPauseTime.Value.IsNever ? default : DeviceTime - LastPauseTime.Value;

    private Timestamp DeviceTime => new(unchecked((int)_clock.GetUtcNow().ToUnixTimeSeconds()));

    /// <summary>
    /// Starts every reporter at once. A reporter that fails to start is logged and only it is affected: the
    /// others start, and start-up goes on.
    /// </summary>
    public async Task Start(CancellationToken ct)
    {
        Enabled = true;
        RestartPlayTime();
        AnalyticsLogger.Log("Starting...");
        var starts = _reporters.Select(reporter => StartReporter(reporter, ct)).ToArray();
        var started = await Task.WhenAll(starts);
        if (started.All(ok => ok))
            AnalyticsLogger.Log("Started OK");
    }

    public Task Stop(CancellationToken ct)
    {
        Dispose();
        return Task.CompletedTask;
    }

    public void LogEvent(string eventName, bool isFromLastSession, AnalyticsParamsList? eventParams)
    {
        if (!Enabled)
            return;
        var delta = SinceLastEventSec;
        var text = eventParams is null ? string.Empty : string.Join("\n", eventParams.Items.Select(ForLog));
        AnalyticsLogger.Log($"Send [{eventName}] (params={eventParams?.Count ?? 0}):\n{text}\nplayTime delta={delta}s");
        foreach (var reporter in _reporters)
            reporter.LogEvent(eventName, delta, eventParams);
        RestartPlayTime();
    }

    public void LogEvent(string eventName, AnalyticsParamsList? eventParams) => LogEvent(eventName, false, eventParams);

    // The login sends the device id too, and the server can find a profile by it, so the log shows only its masked
    // form; reporters get it whole.
    private static AnalyticsParam ForLog(AnalyticsParam param) =>
        param.Name == "DeviceId" ? param with { Value = AuthToken.CropToken(param.Value?.ToString()) } : param;

    public void LogEvent(string eventName, params AnalyticsParam[] eventParams) =>
        LogEvent(eventName, new AnalyticsParamsList(eventParams));

    public void SetUserProperties(AnalyticsParamsList? properties)
    {
        if (!Enabled)
            return;
        var text = properties is null ? string.Empty : string.Join("; ", properties.Items.Select(ForLog));
        AnalyticsLogger.Log($"User properties: {text}");
        foreach (var reporter in _reporters)
            reporter.SetUserProperties(properties);
    }

    public void SetUserProperties(params AnalyticsParam[] properties) =>
        SetUserProperties(new AnalyticsParamsList(properties));

    public void SetUserId(string id)
    {
        if (!Enabled)
            return;
        AnalyticsLogger.Log($"Send user Id: {id}");
        foreach (var reporter in _reporters)
            reporter.SetUserId(id);
        RestartPlayTime();
    }

    /// <summary>
    /// Pause accounting: the paused time is left out of the next event's play time. The game may go on in the
    /// background and send events there; each takes the pause up to it, so a pause is never left out twice.
    /// </summary>
    public void OnAppPause(bool pause)
    {
        if (pause)
        {
            LastPauseTime.Value = DeviceTime;
            _inBackground = true;
            return;
        }
        _appPauseDurationSec += PausedSinceLastEvent();
        _inBackground = false;
    }

    public void Dispose()
    {
        AnalyticsLogger.Log("Stopping");
        Enabled = false;
        foreach (var reporter in _reporters)
            reporter.Stop();
        AnalyticsLogger.Log("Stopped OK");
    }

    private static async Task<bool> StartReporter(IAnalyticsReporter reporter, CancellationToken ct)
    {
        var name = reporter.GetType().Name;
        AnalyticsLogger.Log($"Starting {name}");
        try
        {
            await reporter.Start(ct);
            return true;
        }
        catch (Exception e) when (e is not OperationCanceledException || !ct.IsCancellationRequested)
        {
            AnalyticsLogger.LogError($"{name} failed to start: {e.Message}");
            AnalyticsLogger.LogException(e);
            return false;
        }
    }

    // The part of the running pause that lies after the last event (or the start, when the pause began before it).
    private Duration PausedSinceLastEvent()
    {
        if (!_inBackground || LastPauseTime.Value.IsNever)
            return default;
        var paused = LastPauseTime.Value;
        return DeviceTime - (paused < _lastEventTime ? _lastEventTime : paused);
    }

    private void RestartPlayTime()
    {
        _lastEventTime = DeviceTime;
        _appPauseDurationSec = default;
    }
}
